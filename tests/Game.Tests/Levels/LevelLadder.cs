using System.Text.Json;
using ParkingBay.Engine.Content;
using ParkingBay.Testing;
using TamvikGames.Content;

namespace ParkingBay.Game.Tests.Levels;

/// <summary>The shipped levels and vehicles, as many as the game's configuration says it has.</summary>
internal static class LevelLadder
{
    private static readonly Lazy<(int levels, int vehicles)> counts = new(() =>
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets.DefaultContentFolder, "config", "GameConfig.json")));
        return (config.RootElement.GetProperty("levelCount").GetInt32(), config.RootElement.GetProperty("vehicleCount").GetInt32());
    });

    public static int LevelCount => counts.Value.levels;

    public static int VehicleCount => counts.Value.vehicles;

    public static IEnumerable<int> LevelNumbers => Enumerable.Range(1, LevelCount);

    public static IEnumerable<int> VehicleIndices => Enumerable.Range(0, VehicleCount);

    /// <summary>Level <paramref name="number"/>'s file, read and checked as the game reads it.</summary>
    public static LevelFile Level(int number) => Read(() => ContentLibrary.ReadLevel(ContentLibrary.LevelFile(number), number));

    /// <summary>Vehicle <paramref name="index"/>'s file, read and checked as the game reads it.</summary>
    public static VehicleFile Vehicle(int index) => Read(() => ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index));

    /// <summary>The vehicles that can win <paramref name="level"/>: those its file names, else every one.</summary>
    public static IEnumerable<int> VehiclesFor(LevelFile level) => level.vehicles ?? VehicleIndices;

    // The schemas are kept per game: a short one of its own for each read, so call these outside a running game.
    private static T Read<T>(Func<T> read)
    {
        using var game = new TestGame();
        return read();
    }
}
