using ParkingBay.Engine.Core;
using TamvikGames.Content;

namespace TamvikGames;

/// <summary>Each level's note for its button, read once per game: ahead, on a worker while the start-up waits, or when first asked for.</summary>
internal static class LevelNotes
{
    private static readonly PerGame<Dictionary<int, string>> notes = new(static () => []);
    private static readonly PerGame<LevelNoteReader> reader = new(static () => new(
        static level => ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level),
        static index => ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index),
        Data.GameConfig.vehicleCount));

    public static string Note(int level)
    {
        var known = notes.Value;
        if (!known.TryGetValue(level, out var note))
            known[level] = note = reader.Value.Note(level);
        return note;
    }

    /// <summary>Reads the notes of levels 1 to <paramref name="levelCount"/> on a worker with schemas of its own, then keeps them and the level schema for the game.</summary>
    public static async Task ReadAheadAsync(int levelCount, int vehicleCount)
    {
        var levelFiles = Enumerable.Range(1, levelCount).Select(ContentLibrary.LevelFile).ToArray();
        var vehicleFiles = Enumerable.Range(0, vehicleCount).Select(ContentLibrary.VehicleFile).ToArray();
        var levelSchemaFile = ContentSchemas.FileOf(ContentSchemas.Level);
        var vehicleSchemaFile = ContentSchemas.FileOf(ContentSchemas.Vehicle);
        var (read, levelSchema) = await Task.Run(() =>
        {
            var levelSchema = ContentSchemas.FromFile(levelSchemaFile);
            var vehicleSchema = ContentSchemas.FromFile(vehicleSchemaFile);
            var worker = new LevelNoteReader(
                level => ContentLibrary.ReadLevel(levelFiles[level - 1], level, levelSchema),
                index => ContentLibrary.ReadVehicle(vehicleFiles[index], index, vehicleSchema),
                vehicleCount);
            return (Enumerable.Range(1, levelCount).ToDictionary(level => level, worker.Note), levelSchema);
        });
        ContentSchemas.Keep(ContentSchemas.Level, levelSchema);
        var known = notes.Value;
        foreach (var (level, note) in read)
            known.TryAdd(level, note);
    }
}
