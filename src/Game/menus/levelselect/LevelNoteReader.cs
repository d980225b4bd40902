using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.Content;

namespace TamvikGames;

/// <summary>A level's note for its button, and the vehicles it allows (null: every one).</summary>
internal readonly record struct LevelNote(string Text, IReadOnlyList<int>? Vehicles, IReadOnlyList<float>? AutopilotTimes = null)
{
    /// <summary>Whether a car of <paramref name="vehicle"/> can win the level: every car can where it names none.</summary>
    public bool Allows(int vehicle) => Vehicles is null || Vehicles.Contains(vehicle);
}

/// <summary>
/// What a level asks for, from its file: its kind and, where only some vehicles can win it, their names.
/// Holds nothing of a game's, so it runs on a worker as well as on the main thread.
/// </summary>
internal sealed class LevelNoteReader(Func<int, LevelFile> readLevel, Func<int, VehicleFile> readVehicle, int vehicleCount)
{
    private readonly Dictionary<int, string> vehicleNames = [];

    public LevelNote Note(int level)
    {
        try
        {
            var file = readLevel(level);
            var kind = KindName(file.kind);
            // A list that names every vehicle restricts nothing.
            return file.vehicles is { Count: > 0 } only && Enumerable.Range(0, vehicleCount).Any(v => !only.Contains(v))
                ? new(kind + "\n" + Restriction(only), only, file.autopilotTimes)
                : new(kind, null, file.autopilotTimes);
        }
        catch (ContentException e)
        {
            Log.Warning($"Level {level} cannot be described on its button: {e.Message}");
            return new("", null);
        }
    }

    // Whichever list is shorter: the vehicles that can win it, or those that cannot; past one name, how many, so the
    // note keeps to one line under the kind (the garage names the levels each car cannot play).
    private string Restriction(List<int> allowed)
    {
        var barred = Enumerable.Range(0, vehicleCount).Except(allowed).ToList();
        return barred.Count < allowed.Count ? "Not for " + Names(barred) : "Needs " + Names(allowed);
    }

    private string Names(List<int> vehicles) => vehicles.Count <= 1
        ? string.Join(", ", vehicles.Select(VehicleName))
        : vehicles.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cars";

    private static string KindName(string kind) => kind switch
    {
        LevelKinds.OpenLot => "Open lot",
        LevelKinds.ReverseBay => "Reverse bay",
        LevelKinds.Parallel => "Parallel",
        LevelKinds.Angled => "Angled",
        LevelKinds.Gate => "Gate",
        LevelKinds.Course => "Course",
        LevelKinds.BusyLot => "Busy lot",
        LevelKinds.MultiStorey => "Multi-storey",
        _ => kind,
    };

    private string VehicleName(int index)
    {
        if (vehicleNames.TryGetValue(index, out var name))
            return name;
        try
        {
            name = readVehicle(index).vehicleName;
        }
        catch (ContentException)
        {
            name = "#" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        vehicleNames[index] = name;
        return name;
    }
}
