using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation;

/// <summary>The scenes of the build by position, so that a scene can be named by its build index; set by the scene layout code.</summary>
public static class SceneBuildList
{
    private static List<string> Names => EngineServices.GetOrAdd(() => new List<string>());

    /// <summary>Number of scenes in the build.</summary>
    public static int Count => Names.Count;

    /// <summary>Replaces the build's scene list; a blank name is refused and the list kept as it was.</summary>
    /// <exception cref="ArgumentException">A name is null, empty or white space.</exception>
    public static void Set(params IEnumerable<string> sceneNames)
    {
        var given = sceneNames.ToList();
        foreach (var name in given)
            ArgumentException.ThrowIfNullOrWhiteSpace(name, nameof(sceneNames));
        var names = Names;
        names.Clear();
        names.AddRange(given);
    }

    /// <summary>The name of the scene at <paramref name="buildIndex"/>; null, with an error in the log, when the build has no such index.</summary>
    internal static string? NameOrError(int buildIndex)
    {
        var names = Names;
        if ((uint)buildIndex < (uint)names.Count)
            return names[buildIndex];
        Log.Error($"Cannot load the scene at build index {buildIndex}: the build lists {names.Count} scenes.");
        return null;
    }
}
