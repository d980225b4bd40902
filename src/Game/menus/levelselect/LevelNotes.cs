using ParkingBay.Engine.Core;
using TamvikGames.Content;

namespace TamvikGames;

/// <summary>Each level's note for its button, read once per game: ahead, on a worker while the start-up waits, or when first asked for.</summary>
internal static class LevelNotes
{
    private static readonly PerGame<Dictionary<int, LevelNote>> notes = new(static () => []);
    private static readonly PerGame<LevelNoteReader> reader = new(static () => Reader(ContentLibrary.LevelFile, ContentLibrary.VehicleFile, Data.GameConfig.vehicleCount));

    public static string Note(int level) => Read(level).Text;

    /// <summary>The autopilot's time in <paramref name="level"/> with <paramref name="vehicle"/>, or null where the level gives none.</summary>
    public static float? AutopilotTime(int level, int vehicle) => BeatAutopilot.AutopilotTarget.For(Read(level).AutopilotTimes, vehicle);

    /// <summary>Whether a car of <paramref name="vehicle"/> can play <paramref name="level"/>.</summary>
    public static bool Allows(int level, int vehicle) => Read(level).Allows(vehicle);

    /// <summary>The levels of 1 to <paramref name="levelCount"/> that a car of <paramref name="vehicle"/> cannot play, in order.</summary>
    public static List<int> Barred(int vehicle, int levelCount) =>
        Enumerable.Range(1, levelCount).Where(level => !Read(level).Allows(vehicle)).ToList();

    private static LevelNote Read(int level)
    {
        var known = notes.Value;
        if (!known.TryGetValue(level, out var note))
            known[level] = note = reader.Value.Note(level);
        return note;
    }

    /// <summary>Reads the notes of levels 1 to <paramref name="levelCount"/> on a worker, then keeps them for the game.</summary>
    public static async Task ReadAheadAsync(int levelCount, int vehicleCount)
    {
        // The paths are found here: the content folder is this game's, which a worker cannot see.
        var levelFiles = Enumerable.Range(1, levelCount).Select(ContentLibrary.LevelFile).ToArray();
        var vehicleFiles = Enumerable.Range(0, vehicleCount).Select(ContentLibrary.VehicleFile).ToArray();
        var read = await Task.Run(() =>
        {
            var worker = Reader(level => levelFiles[level - 1], index => vehicleFiles[index], vehicleCount);
            return Enumerable.Range(1, levelCount).ToDictionary(level => level, worker.Note);
        });
        var known = notes.Value;
        foreach (var (level, note) in read)
            known.TryAdd(level, note);
    }

    private static LevelNoteReader Reader(Func<int, string> levelFile, Func<int, string> vehicleFile, int vehicleCount) => new(
        level => ContentLibrary.ReadLevel(levelFile(level), level),
        index => ContentLibrary.ReadVehicle(vehicleFile(index), index),
        vehicleCount);
}
