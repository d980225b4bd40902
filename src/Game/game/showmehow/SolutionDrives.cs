using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.BestTime;
using TamvikGames.Content;
using TamvikGames.Editor;

namespace TamvikGames.ShowMeHow;

/// <summary>
/// The autopilot's drives of levels' solutions, recorded in headless games of their own off the main thread: one per
/// shipped level layout and car for the whole game, one per run of a player's level (which may have been edited since).
/// </summary>
internal static class SolutionDrives
{
    private static readonly PerGame<Dictionary<(ulong layout, int vehicle), Task<Replay?>>> shipped = new(static () => []);

    /// <summary>The drive of the level being played in <paramref name="vehicle"/>, started now unless it already was; null where there is no level file to drive.</summary>
    public static Task<Replay?>? For(int vehicle)
    {
        if (PlayedLevel.Player is { } run)
            return run.Level is { } own ? SolutionProof.RecordAsync(own, vehicle) : null;
        var level = LevelMenuManager.LevelIndex;
        var key = (LevelLayout.Of(level), vehicle);
        if (shipped.Value.TryGetValue(key, out var known))
            return known;
        LevelFile file;
        try
        {
            file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        }
        catch (ContentException e)
        {
            Log.Warning($"Level {level} cannot be shown by the autopilot: {e.Message}");
            return null;
        }
        return shipped.Value[key] = SolutionProof.RecordAsync(file, vehicle);
    }
}
