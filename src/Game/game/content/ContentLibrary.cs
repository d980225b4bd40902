using System.Globalization;
using ParkingBay.Engine.Content;
using TamvikGames.Cars;
using TamvikGames.Lot;

namespace TamvikGames.Content;

/// <summary>
/// Registers every level and vehicle file of the content folder under its key ("Level_N", "Vehicle_N").
/// A file is read only when its content is asked for, so a broken one fails that load, not the game's start.
/// </summary>
public static class ContentLibrary
{
    /// <summary>The folder of level files under the content folder.</summary>
    public const string LevelFolder = "levels";

    /// <summary>The folder of vehicle files under the content folder.</summary>
    public const string VehicleFolder = "vehicles";

    /// <summary>Registers the files found under <see cref="Assets.ContentFolder"/>.</summary>
    public static void RegisterAll()
    {
        foreach (var (number, file) in Files(LevelFolder, "Level_"))
            ContentCatalog.Register(AddressableLoader.LevelKey(number), _ => LevelBuilder.Build(ReadLevel(file, number)));
        foreach (var (number, file) in Files(VehicleFolder, "Vehicle_"))
            ContentCatalog.Register(AddressableLoader.VehicleKey(number), request => VehicleContentBuilder.Build(ReadVehicle(file, number), request.Position, request.Rotation));
    }

    /// <summary>Level <paramref name="number"/>'s file, checked by the builder; a fault throws "file: field: reason". Safe off the main thread.</summary>
    public static LevelFile ReadLevel(string file, int number)
    {
        var level = ContentFileReader.Read(file, ContentFileJson.Default.LevelFile);
        var problem = level.level != number ? $"level: is {level.level}, but the file is level {number}" : LevelChecks.Problem(level);
        return problem is null ? level : throw ContentFileReader.Fault(file, problem);
    }

    /// <summary>Vehicle <paramref name="index"/>'s file, checked by the builder; a fault throws "file: field: reason". Safe off the main thread.</summary>
    public static VehicleFile ReadVehicle(string file, int index)
    {
        var vehicle = ContentFileReader.Read(file, ContentFileJson.Default.VehicleFile);
        return VehicleContentBuilder.Problem(vehicle, index) is { } problem ? throw ContentFileReader.Fault(file, problem) : vehicle;
    }

    /// <summary>The level file of <paramref name="number"/> in the content folder.</summary>
    public static string LevelFile(int number) => Path.Combine(Assets.ContentFolder, LevelFolder, AddressableLoader.LevelKey(number) + ".json");

    /// <summary>The vehicle file of <paramref name="index"/> in the content folder.</summary>
    public static string VehicleFile(int index) => Path.Combine(Assets.ContentFolder, VehicleFolder, AddressableLoader.VehicleKey(index) + ".json");

    // Plain string work rather than a pattern and a query: this runs on the way to the first frame, where every
    // first use of a library costs.
    private static List<(int number, string file)> Files(string folder, string prefix)
    {
        var found = new List<(int number, string file)>();
        var path = Path.Combine(Assets.ContentFolder, folder);
        if (!Directory.Exists(path))
            return found;
        foreach (var file in Directory.EnumerateFiles(path, prefix + "*.json"))
        {
            if (NumberIn(Path.GetFileName(file), prefix) is { } number)
                found.Add((number, file));
        }
        found.Sort(static (a, b) => a.number.CompareTo(b.number));
        return found;
    }

    // "Level_12.json" with the prefix "Level_" is 12: one to six digits, nothing else.
    private static int? NumberIn(string name, string prefix)
    {
        const string extension = ".json";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(extension, StringComparison.Ordinal))
            return null;
        var digits = name.AsSpan()[prefix.Length..^extension.Length];
        if (digits.Length is < 1 or > 6 || digits.ContainsAnyExceptInRange('0', '9'))
            return null;
        return int.Parse(digits, CultureInfo.InvariantCulture);
    }
}
