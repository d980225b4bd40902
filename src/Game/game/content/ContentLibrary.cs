using System.Globalization;
using System.Text.RegularExpressions;
using ParkingBay.Engine.Content;
using TamvikGames.Cars;
using TamvikGames.Lot;

namespace TamvikGames.Content;

/// <summary>
/// Registers every level and vehicle file of the content folder under its key ("Level_N", "Vehicle_N").
/// A file is read only when its content is asked for, so a broken one fails that load, not the game's start.
/// </summary>
public static partial class ContentLibrary
{
    /// <summary>The folder of level files under the content folder.</summary>
    public const string LevelFolder = "levels";

    /// <summary>The folder of vehicle files under the content folder.</summary>
    public const string VehicleFolder = "vehicles";

    /// <summary>Registers the files found under <see cref="Assets.ContentFolder"/>.</summary>
    public static void RegisterAll()
    {
        foreach (var (number, file) in Files(LevelFolder, LevelName()))
            ContentCatalog.Register(AddressableLoader.LevelKey(number), _ => LevelBuilder.Build(ReadLevel(file, number)));
        foreach (var (number, file) in Files(VehicleFolder, VehicleName()))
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

    private static IEnumerable<(int number, string file)> Files(string folder, Regex name)
    {
        var path = Path.Combine(Assets.ContentFolder, folder);
        if (!Directory.Exists(path))
            return [];
        return Directory.EnumerateFiles(path, "*.json")
            .Select(file => (match: name.Match(Path.GetFileName(file)), file))
            .Where(m => m.match.Success)
            .Select(m => (int.Parse(m.match.Groups[1].Value, CultureInfo.InvariantCulture), m.file))
            .OrderBy(m => m.Item1);
    }

    [GeneratedRegex(@"^Level_(\d{1,6})\.json$")]
    private static partial Regex LevelName();

    [GeneratedRegex(@"^Vehicle_(\d{1,6})\.json$")]
    private static partial Regex VehicleName();
}
