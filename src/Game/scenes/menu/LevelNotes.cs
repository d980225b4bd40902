/*
 * Supplies the short text that says what a level asks for. Note answers from a per-game dictionary
 * and, on a miss, has Read load the level file, translate its kind and add a second line when the
 * file lists vehicles. Vehicle names come from their own files through a second dictionary, since
 * several levels can name the same vehicle.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.Scenes.Content;

namespace TamvikGames.Scenes.Menu;

/// <summary>What each level asks for, read from its file once per game: its kind and, where only some vehicles can win it, their names.</summary>
internal static class LevelNotes
{
    private static readonly PerGame<Dictionary<int, string>> notes = new(static () => []);
    private static readonly PerGame<Dictionary<int, string>> vehicleNames = new(static () => []);

    public static string Note(int level)
    {
        var known = notes.Value;
        // A failed read is stored too, as an empty text, so a bad level file is read and warned
        // about once per game.
        if (!known.TryGetValue(level, out var note))
            known[level] = note = Read(level);
        return note;
    }

    private static string Read(int level)
    {
        try
        {
            var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
            var kind = KindName(file.kind);
            // A null or empty list means no restriction, and the note stays one line.
            return file.vehicles is { Count: > 0 } only ? kind + "\n" + Restriction(only) : kind;
        }
        catch (ContentException e)
        {
            Log.Warning($"Level {level} cannot be described on its button: {e.Message}");
            return "";
        }
    }

    // Whichever list is shorter: the vehicles that can win it, or those that cannot.
    private static string Restriction(List<int> allowed)
    {
        // With 10 vehicles and 7 allowed, 3 are barred, so the text names those 3 after "Not for";
        // an equal split gives "Needs".
        var barred = Enumerable.Range(0, Data.GameConfig.vehicleCount).Except(allowed).ToList();
        return barred.Count < allowed.Count
            ? "Not for " + string.Join(", ", barred.Select(VehicleName))
            : "Needs " + string.Join(", ", allowed.Select(VehicleName));
    }

    private static string KindName(string kind) => kind switch
    {
        LevelKinds.OpenLot => "Open lot",
        LevelKinds.ReverseBay => "Reverse bay",
        LevelKinds.Parallel => "Parallel",
        LevelKinds.Angled => "Angled",
        LevelKinds.Gate => "Gate",
        LevelKinds.Course => "Course",
        _ => kind,
    };

    private static string VehicleName(int index)
    {
        var known = vehicleNames.Value;
        if (known.TryGetValue(index, out var name))
            return name;
        try
        {
            name = ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index).vehicleName;
        }
        catch (ContentException)
        {
            // Indices count from zero, so an unreadable vehicle 2 becomes "#3", cached like a real
            // name.
            name = "#" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        known[index] = name;
        return name;
    }
}
