using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames.Editor;

/// <summary>What an import came to: the new level's id, or null, and the plain message for the player.</summary>
public readonly record struct ImportResult(int? Id, string Message)
{
    public bool Imported => Id is not null;
}

/// <summary>
/// Adds a level file from anywhere to the player's levels: read only up to a size, checked against the schema,
/// this game's limits and the level checks, then saved under a new id and a name the game makes. A file that
/// fails is refused with what is wrong and nothing is written.
/// </summary>
public static class LevelImport
{
    /// <summary>Imports <paramref name="path"/>; never throws for a bad or missing file.</summary>
    public static ImportResult Import(string path)
    {
        var shown = Path.GetFileName(path);
        var result = Check(path, shown) is { } refusal ? Refused(shown, refusal) : Add(path, shown);
        if (result.Imported)
            Log.Info($"Imported the level file '{path}' as the player's level {result.Id}.");
        else
            Log.Warning($"Refused the level file '{path}': {result.Message}");
        return result;
    }

    private static string? Check(string path, string shown)
    {
        if (shown.Length == 0 || !File.Exists(path))
            return "there is no such file";
        try
        {
            return new FileInfo(path).Length > LevelLimits.MaxFileBytes
                ? $"the file is larger than {LevelLimits.MaxFileBytes / (1024 * 1024)} MB"
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file cannot be read";
        }
    }

    private static ImportResult Add(string path, string shown)
    {
        try
        {
            var level = LevelFileText.Read(shown, File.ReadAllText(path));
            // The file's own number means nothing here: the level gets the next of the player's ids.
            level.level = 0;
            return PlayerLevels.Save(level, out var problem) is { } id
                ? new ImportResult(id, $"Added \"{level.name}\" to My levels.")
                : Refused(shown, problem!);
        }
        catch (ContentException e)
        {
            return Refused(shown, Reason(e.Message, shown));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(shown, "the file cannot be read");
        }
    }

    private static ImportResult Refused(string shown, string reason) => new(null, $"\"{shown}\" was not added: {reason}.");

    // The message names the file once, at its front.
    private static string Reason(string message, string shown) =>
        message.StartsWith(shown + ": ", StringComparison.Ordinal) ? message[(shown.Length + 2)..] : message;
}
