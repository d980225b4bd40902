/*
 * Feeds damaged level and vehicle files to the content code and checks that each is refused with a
 * message naming the file and the field. Every case takes the text of a shipped file, swaps one
 * piece of it and gives the result to the schema check as text and to the loader as a file in a
 * temporary folder. Some faults are visible to the schema, others only to the loader, and the case
 * tables say which. The last test sends a broken level through the game's own loading path.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Content;

public sealed class BrokenContentTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// The test framework makes a new instance for each case, so cases writing the same file name
    /// do not meet.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pb-content-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Reads the shipped file, which is never written to; the changes are made to the returned
    /// string.
    /// </summary>
    private static string Level1 => File.ReadAllText(ContentLibrary.LevelFile(1));
    private static string Vehicle0 => File.ReadAllText(ContentLibrary.VehicleFile(0));

    /// <summary>Broken level files: what is changed, the field the message must name, and whether the schema alone can see it.</summary>
    public static TheoryData<string, string, string, bool> BrokenLevels => new()
    {
        { "\"levelTime\": 29,", "\"levelTime\": 29,,", "line", true },
        { "\"levelTime\": 29,", "", "levelTime", true },
        { "\"levelTime\": 29", "\"levelTime\": \"long\"", "levelTime", true },
        { "\"kind\": \"wall\"", "\"kind\": \"fountain\"", "blocks[4].kind", true },
        { "\"colours\": [\"#1E48A8\"", "\"colours\": [\"#1E48A\"", "blocks[1].colours[0]", true },
        { "\"size\": [22, 1.2, 0.35]", "\"size\": [22, -1.2, 0.35]", "blocks[4].size[1]", true },
        { "\"spacing\": 2.95 }", "\"spacing\": 2.95, \"height\": 2 }", "blocks[0].height", true },
        { "\"size\": [2.92, 5.2]", "\"size\": [2.92, 5.2, 1]", "finish.size", true },
        { "\"gear\": \"forward\" }\n  ]", "\"gear\": \"sideways\" }\n  ]", "solution[3].gear", true },
        { "\"finish\": { \"position\": [0, 0, 8]", "\"finish\": { \"position\": [0, 0, 30]", "finish.position", false },
        { "\"size\": [2.92, 5.2]", "\"size\": [1.2, 5.2]", "finish.size", false },
        { "{ \"kind\": \"wall\", \"position\": [0, 0, 11.6]", "{ \"kind\": \"pillar\", \"position\": [0, 0, 8] },\n    { \"kind\": \"wall\", \"position\": [0, 0, 11.6]", "blocks[4]", false },
        { "{ \"position\": [0, 0, 8], \"gear\": \"forward\" }", "{ \"position\": [0, 0, -3], \"gear\": \"forward\" }", "solution[3].position", false },
        { "\"level\": 1,", "\"level\": 2,", "level", false },
    };

    // The ramp level, numbered as the level 1 file these checks write.
    private static string RampLevel => File.ReadAllText(ContentLibrary.LevelFile(8)).Replace("\"level\": 8,", "\"level\": 1,", StringComparison.Ordinal);

    /// <summary>Ramps, decks and looks that cannot work: what is changed, the field the message must name, and whether the schema alone sees it.</summary>
    public static TheoryData<string, string, string, bool> BrokenStoreys => new()
    {
        { "\"size\": [3.6, 2.8, 20]", "\"size\": [3.6, 2.8, 14]", "blocks[1].size", false },
        { "\"size\": [3.6, 2.8, 20]", "\"size\": [1.8, 2.8, 20]", "blocks[1].size", false },
        { "\"size\": [14, 2.8, 16]", "\"size\": [14, 2.2, 16]", "blocks[0].size", false },
        { "\"size\": [14, 2.8, 16]", "\"size\": [5, 2.8, 16]", "blocks[0].size", false },
        { "\"finish\": { \"position\": [-3.5, 2.8, 15.5]", "\"finish\": { \"position\": [-3.5, 1.4, 15.5]", "finish.position", false },
        { "\"finish\": { \"position\": [-3.5, 2.8, 15.5]", "\"finish\": { \"position\": [-20, 2.8, 15.5]", "finish.position", false },
        { "\"start\": { \"position\": [0, 0, -24]", "\"start\": { \"position\": [0, 1, -24]", "start.position", false },
        { "\"ambient\": \"#5C6678\"", "\"ambient\": \"#5C6678\", \"surface\": \"mud\"", "look.surface", true },
        { "\"ambient\": \"#5C6678\"", "\"ambient\": \"#5C6678\", \"weather\": \"hail\"", "look.weather", true },
    };

    /// <summary>
    /// The rows keep each value well formed and break a rule between values. Shortening the 2.8
    /// high ramp from 20 to 14, for example, raises its slope from 2.8 / 20 = 0.14 to 2.8 / 14 =
    /// 0.20. Only the two look rows use a word the schema itself refuses.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenStoreys))]
    public void A_ramp_too_steep_a_deck_too_low_or_a_bay_in_the_air_is_refused_naming_the_field(string original, string replacement, string field, bool schemaSees)
    {
        // Replace returns the text unchanged when it finds nothing, so without this check an edit
        // to the shipped level would show up as a puzzling "not refused" failure.
        Assert.Contains(original, RampLevel);
        AssertRefused(RampLevel.Replace(original, replacement, StringComparison.Ordinal), field, schemaSees);
    }

    [Fact]
    public void An_empty_solution_is_refused_by_schema_and_loader()
    {
        // Cuts the file just before its solution and closes the object by hand. This holds only
        // while solution is the last member of the file; anything after it would be lost too.
        var start = Level1.IndexOf("\"solution\": [", StringComparison.Ordinal);
        var broken = Level1[..start] + "\"solution\": []\n}\n";
        AssertRefused(broken, "solution", schemaSees: true);
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_file_is_refused_naming_the_file_and_the_field(string original, string replacement, string field, bool schemaSees)
    {
        Assert.Contains(original, Level1);
        // Replace changes every match, not just the first. With "wall" turned into "fountain" all
        // walls in the file are wrong, and the message must name the first of them, blocks[4]. New
        // rows need a piece of text specific enough to hit the intended field.
        AssertRefused(Level1.Replace(original, replacement, StringComparison.Ordinal), field, schemaSees);
    }

    /// <summary>
    /// Asks the schema first, on the text alone, then the loader, on the same text as a file. The
    /// loader must refuse both sorts of fault, so schemaSees changes only what is expected of the
    /// schema.
    /// </summary>
    private void AssertRefused(string text, string field, bool schemaSees)
    {
        var schema = ContentFileReader.SchemaProblem(text, ContentSchemas.Level);
        if (schemaSees)
        {
            Assert.NotNull(schema);
            Assert.Contains(field, schema);
        }
        else
        {
            // Pins the border between the two checks: a bay moved from z 8 to z 30 is still three
            // proper numbers, so the schema must pass it and leave the refusal to the loader.
            Assert.Null(schema);
        }
        var file = Path.Combine(folder, "Level_1.json");
        File.WriteAllText(file, text);
        // The number passed is the one the file must carry, which is how the row that changes
        // level 1 to level 2 is refused. It is also why the ramp level is renumbered before it
        // comes here.
        var error = Assert.Throws<ContentException>(() => ContentLibrary.ReadLevel(file, 1));
        Assert.Contains("Level_1.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// No column for the schema here, as both checks must catch every row. The last column is a
    /// path from the file's root: mass lies inside description, so it is expected as
    /// description.mass, while price stands at the top.
    /// </summary>
    public static TheoryData<string, string, string> BrokenVehicles => new()
    {
        { "\"price\": 0,", "", "price" },
        { "\"price\": 0", "\"price\": -5", "price" },
        { "\"bodyColour\": \"#F58A12\"", "\"bodyColour\": \"orange\"", "bodyColour" },
        { "\"mass\": 1050", "\"mass\": \"heavy\"", "description.mass" },
        { "\"bodySize\": [1.72, 1.0, 3.9]", "\"bodySize\": [1.72, 0, 3.9]", "description.bodySize" },
        { "\"maxSteerAngle\": 35", "\"maxSteerAngle\": 95", "description.maxSteerAngle" },
        { "\"brakeForce\": 8400", "\"brakeForce\": -8400", "description.brakeForce" },
        { "\"topSpeed\": 10", "\"topSpeed\": 10, \"turbo\": true", "description.turbo" },
    };

    [Theory]
    [MemberData(nameof(BrokenVehicles))]
    public void A_broken_vehicle_file_is_refused_by_schema_and_loader(string original, string replacement, string field)
    {
        Assert.Contains(original, Vehicle0);
        var text = Vehicle0.Replace(original, replacement, StringComparison.Ordinal);
        // A null verdict, meaning the schema found nothing wrong, fails this line as well.
        Assert.Contains(field, ContentFileReader.SchemaProblem(text, ContentSchemas.Vehicle));
        var file = Path.Combine(folder, "Vehicle_0.json");
        File.WriteAllText(file, text);
        var error = Assert.Throws<ContentException>(() => ContentLibrary.ReadVehicle(file, 0));
        Assert.Contains("Vehicle_0.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void A_vehicle_file_under_the_wrong_number_is_refused_by_the_loader()
    {
        var file = Path.Combine(folder, "Vehicle_1.json");
        // The content is a valid vehicle 0; only the number asked for, 1, disagrees with its
        // vehicleIndex.
        File.WriteAllText(file, Vehicle0);
        var error = Assert.Throws<ContentException>(() => ContentLibrary.ReadVehicle(file, 1));
        Assert.Contains("vehicleIndex", error.Message);
    }

    [Fact]
    public void Loading_a_broken_level_fails_that_load_alone_with_one_logged_error_and_makes_nothing()
    {
        var file = Path.Combine(folder, "Level_1.json");
        File.WriteAllText(file, Level1.Replace("\"kind\": \"wall\"", "\"kind\": \"fountain\"", StringComparison.Ordinal));
        // The file is read inside the callback, so the exception arises during the load and not at
        // registration. That is what lets the test see how the loader handles it.
        ContentCatalog.Register("Level_1", _ => LevelBuilder.Build(ContentLibrary.ReadLevel(file, 1)));
        using var capture = Log.Capture(out var log);

        var handle = AddressableLoader.InstantiateLevel(1, Vector3.Zero, Quaternion.Identity);
        // The load finishes over frames, so the handle is looked at only after a few of them.
        game.Step(3);

        Assert.True(handle.IsDone);
        Assert.Null(handle.Result);
        Assert.Contains("Level_1.json: blocks[4].kind", handle.Error);
        // Counts errors and anything graver, so a fault reported twice on its way up would fail
        // the test.
        var faults = log.Entries.Where(e => e.Level >= LogLevel.Error).ToList();
        Assert.Single(faults);
        Assert.Contains("blocks[4].kind", faults[0].Message);
        // A level that failed halfway must not leave a manager behind in the scene.
        Assert.Empty(GameObject.FindObjectsOfType<LevelManager>());
    }
}
