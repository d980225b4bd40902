/*
 * Saves, loads and imports player levels against real files. Each test gets its own data folder
 * with a game open on it, and a second folder outside it that plays the part of wherever a shared
 * file came from. Most bad files are made by writing a valid blank lot and changing one thing in
 * its text, so a refusal can only be about that change. Imports are judged by their message and by
 * what the levels folder holds afterwards.
 */
using ParkingBay.Engine.Content;
using System.Numerics;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The player's level files: saved under the data folder in the shipped format, read back the same, and imports that refuse what is wrong.</summary>
public sealed class PlayerLevelFileTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    /// <summary>
    /// Kept apart from the data folder, so an import has to bring the level in and a stray write
    /// cannot be mistaken for a saved level.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("parking-bay-import-").FullName;

    /// <summary>
    /// The game is opened before any test body runs, since the level store works on the data folder
    /// it was opened with.
    /// </summary>
    public PlayerLevelFileTests() => Game = folder.OpenGame();

    private Testing.TestGame Game { get; }

    private string LevelsFolder => Path.Combine(folder.Path, PlayerLevels.FolderName);

    [Fact]
    public void A_copy_of_a_shipped_level_saves_under_a_new_id_and_loads_back_identically()
    {
        var shippedFile = ContentLibrary.LevelFile(12);
        var shippedText = File.ReadAllText(shippedFile);
        var copy = LevelDraft.CopyOf(ContentLibrary.ReadLevel(shippedFile, 12));

        // Ids start at 1 in an empty folder, and the next save gets 2. A refused save returns null
        // and gives its reason in problem.
        Assert.Equal(1, PlayerLevels.Save(copy, out var problem));
        Assert.Null(problem);
        Assert.Equal(2, PlayerLevels.Save(LevelDraft.Blank(), out _));
        var loaded = PlayerLevels.Load(1)!;
        Assert.Equal(LevelFileText.Write(copy), LevelFileText.Write(loaded));
        Assert.Equal(copy.blocks.Count, loaded.blocks.Count);
        // The saved file is checked by the shipped schema, and the original is untouched.
        Assert.Null(ContentFileReader.SchemaProblem(File.ReadAllText(PlayerLevels.FileOf(1)), ContentSchemas.Level));
        Assert.Equal(shippedText, File.ReadAllText(shippedFile));
        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["my-level-1.json", "my-level-2.json"], Directory.GetFiles(LevelsFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Every_shipped_level_can_be_copied_to_my_levels()
    {
        var count = TamvikGames.Data.GameConfig.levelCount;
        for (var number = 1; number <= count; number++)
        {
            var copy = LevelDraft.CopyOf(ContentLibrary.ReadLevel(ContentLibrary.LevelFile(number), number));
            // Save runs before the message is built, so a failure names both the level and the
            // reason it was refused.
            Assert.True(PlayerLevels.Save(copy, out var problem) is not null, $"level {number}: {problem}");
        }
        Assert.Equal(count, PlayerLevels.All().Count);
    }

    [Fact]
    public void An_imported_file_gets_the_next_id_and_a_name_the_game_makes()
    {
        // The file claims number 77, which the import must replace with the next free id, here 1.
        var level = LevelDraft.Blank() with { name = "Night shift", level = 77 };
        var file = Write("../../evil name.json", LevelFileText.Write(level));

        var result = LevelImport.Import(file);

        Assert.True(result.Imported, result.Message);
        Assert.Equal("Added \"Night shift\" to My levels.", result.Message);
        // The saved name is made from the id alone. Nothing of "evil name" may reach the levels
        // folder.
        Assert.Equal("my-level-1.json", Path.GetFileName(Assert.Single(Directory.GetFiles(LevelsFolder))));
        Assert.Equal(1, PlayerLevels.Load(1)!.level);
    }

    /// <summary>
    /// Each row holds a label, the file's text and a part of the message it must get. The nested
    /// brackets do balance, so only their depth can be at fault. The tab and the NUL are written as
    /// JSON escapes, because a raw control character would already fail as bad JSON and never reach
    /// the name check. The last row is one byte over the size limit.
    /// </summary>
    public static TheoryData<string, string, string> HostileFiles => new()
    {
        { "not JSON", "{ \"name\": ", "not valid JSON" },
        { "wrong types", Replace("\"levelTime\": 60", "\"levelTime\": \"sixty\""), "levelTime" },
        { "nested too deep", new string('[', 5000) + new string(']', 5000), "not valid JSON" },
        { "position far out", Replace("\"position\": [\n      0,\n      0,\n      -20\n    ]", "\"position\": [1e9, 0, 0]"), "start.position" },
        { "start off the lot", Replace("\"position\": [\n      0,\n      0,\n      -20\n    ]", "\"position\": [0, 0, -900]"), "start.position: the start lies outside the ground" },
        { "name with a path", Replace("\"name\": \"My car park\"", "\"name\": \"../../../etc/passwd\""), "name: must not hold path characters" },
        { "name reversed by a direction override", Replace("\"name\": \"My car park\"", "\"name\": \"My \\u202Ekrap rac\""), "name: must not hold control or format characters (U+202E)" },
        { "name with a zero-width space", Replace("\"name\": \"My car park\"", "\"name\": \"My\u200Bcar park\""), "name: must not hold control or format characters (U+200B)" },
        { "name with a tab", Replace("\"name\": \"My car park\"", "\"name\": \"My\\tcar park\""), "name: must not hold control or format characters (U+0009)" },
        { "name with a NUL", Replace("\"name\": \"My car park\"", "\"name\": \"My\\u0000car park\""), "name: must not hold control or format characters (U+0000)" },
        { "name too long", Replace("\"name\": \"My car park\"", $"\"name\": \"{new string('x', 300)}\""), "name: at most 40 characters" },
        { "too many blocks", WithBlocks(LevelLimits.MaxBlocks + 1), "blocks: 1001 blocks, at most 1000 are allowed" },
        { "a block in the bay", WithBlockAt(new Vector3(0f, 0f, 16f)), "stands in the bay" },
        { "a file too large", new string(' ', (int)LevelLimits.MaxFileBytes + 1), "larger than 2 MB" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_refused_with_what_is_wrong_and_nothing_is_written(string what, string text, string reason)
    {
        // A level is saved first, so the test can also see that a refused import neither
        // overwrites it nor adds a file beside it.
        PlayerLevels.Save(LevelDraft.Blank(), out _);
        var before = File.ReadAllText(PlayerLevels.FileOf(1));

        var result = LevelImport.Import(Write("hostile.json", text));

        Assert.False(result.Imported, what);
        Assert.StartsWith("\"hostile.json\" was not added: ", result.Message);
        Assert.Contains(reason, result.Message);
        Assert.Equal(before, File.ReadAllText(Assert.Single(Directory.GetFiles(LevelsFolder))));
        Assert.Single(PlayerLevels.All());
    }

    /// <summary>Limits the level schema states too, for anyone checking a file with it: the field it names, or null where the file is within them.</summary>
    public static TheoryData<string, string?> SchemaLimits => new()
    {
        { Replace("\"name\": \"My car park\"", $"\"name\": \"{new string('x', LevelLimits.MaxNameLength + 1)}\""), "name" },
        { Replace("\"name\": \"My car park\"", $"\"name\": \"{new string('x', LevelLimits.MaxNameLength)}\""), null },
        { Replace("\"name\": \"My car park\"", "\"name\": \"Bay: north\""), "name" },
        { Replace("\"name\": \"My car park\"", "\"name\": \"Bays.. north\""), "name" },
        { Replace("\"name\": \"My car park\"", "\"name\": \"   \""), "name" },
        { Replace("\"name\": \"My car park\"", "\"name\": \"Tab\\there\""), "name" },
        { Replace("\"name\": \"My car park\"", "\"name\": \"Ça va, St. Anne's\""), null },
        { WithBlocks(LevelLimits.MaxBlocks + 1), "blocks" },
        { WithBlocks(LevelLimits.MaxBlocks), null },
    };

    /// <summary>
    /// Each text goes through the schema and through the game's own limits, and both must agree.
    /// The rows sit on the edges: 40 characters pass and 41 fail, 1000 blocks pass and 1001 fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(SchemaLimits))]
    public void The_level_schema_states_the_name_and_block_limits_of_the_game(string text, string? field)
    {
        var problem = ContentFileReader.SchemaProblem(text, ContentSchemas.Level);

        if (field is null)
            Assert.Null(problem);
        else
            Assert.StartsWith(field + ":", problem);
        // A null field means the file is within the limits, so the game must report no problem
        // exactly when the schema reports none.
        Assert.Equal(field is null, LevelLimits.Problem(ContentJson.Read(text, ContentFileJson.Default.LevelFile)) is null);
    }

    /// <summary>
    /// Each row holds a case for ClaimingProof, whether the proof stands, and how the message
    /// starts. The askew path runs from (15, -19) to (0, 16), 15 m sideways over 35 m, so the car
    /// reaches the bay about 23 degrees off straight.
    /// </summary>
    public static TheoryData<string, bool, string> ClaimedProofs => new()
    {
        { "a shipped lot and its solution", true, "Added \"Copy of Open lot\" to My levels." },
        { "a solution through a wall", false, "Added \"Walled in\" to My levels, but not as proven: the autopilot got stuck" },
        { "a solution that comes at the bay askew", false, "Added \"Askew\" to My levels, but not as proven: the path does not end with the car parked in the bay." },
    };

    [Theory]
    [MemberData(nameof(ClaimedProofs))]
    public void A_file_that_claims_to_be_proven_stays_proven_only_if_the_autopilot_wins_it(string what, bool proven, string message)
    {
        var result = LevelImport.Import(Write("shared.json", LevelFileText.Write(ClaimingProof(what))));

        // A failed proof does not refuse the level. It is added all the same and loses only its
        // proven mark.
        Assert.True(result.Imported, result.Message);
        // Only the start is compared, because the message for a stuck autopilot may go on after
        // those words.
        Assert.True(result.Message.StartsWith(message, StringComparison.Ordinal), result.Message);
        Assert.Equal(proven, PlayerLevels.Load(1)!.proven);
    }

    // On the blank lot the start faces the bay straight ahead, 36 m on; its solution goes straight there.
    private static LevelFile ClaimingProof(string what) => (what switch
    {
        "a shipped lot and its solution" => LevelDraft.CopyOf(ContentLibrary.ReadLevel(ContentLibrary.LevelFile(1), 1)) with { level = 1 },
        "a solution through a wall" => Blank() with { name = "Walled in", blocks = [new BlockSpec { kind = BlockKinds.Wall, position = Vector3.Zero }] },
        _ => Blank() with { name = "Askew", solution = [Forward(15f, -19f), Forward(0f, 16f)] },
    }) with { proven = true };

    /// <summary>
    /// A missing file comes back as a message like any other refusal, not as an exception.
    /// </summary>
    [Fact]
    public void A_missing_file_is_refused_plainly() =>
        Assert.Equal("\"gone.json\" was not added: there is no such file.", LevelImport.Import(Path.Combine(outside, "gone.json")).Message);

    /// <summary>
    /// A waypoint on the ground, to be driven to in forward gear.
    /// </summary>
    private static WaypointSpec Forward(float x, float z) => new() { position = new Vector3(x, 0f, z), gear = "forward" };

    /// <summary>
    /// Keeps only the last part of the name, so "../../evil name.json" becomes "evil name.json"
    /// inside the outside folder.
    /// </summary>
    private string Write(string name, string text)
    {
        var file = Path.Combine(outside, Path.GetFileName(name));
        File.WriteAllText(file, text);
        return file;
    }

    // A blank lot as a file would hold it: a file's level number starts at 1.
    private static LevelFile Blank() => LevelDraft.Blank() with { level = 1 };

    /// <summary>
    /// Changes one piece of the blank lot's text. The piece must be found first: otherwise a change
    /// in how levels are written would leave the text as it was, and the row would test a good
    /// file. The match includes line breaks and indentation.
    /// </summary>
    private static string Replace(string from, string to)
    {
        var text = LevelFileText.Write(Blank());
        Assert.Contains(from, text);
        return text.Replace(from, to, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cones stand in one row, x running from -25 to 24 and then starting again, so they stay
    /// on the lot however many there are. Past fifty they share places, which the count limit does
    /// not look at.
    /// </summary>
    private static string WithBlocks(int count)
    {
        var level = Blank();
        level.blocks = Enumerable.Range(0, count).Select(i => new BlockSpec { kind = BlockKinds.Cone, position = new Vector3(i % 50 - 25, 0f, -10f) }).ToList();
        return LevelFileText.Write(level);
    }

    /// <summary>
    /// A blank lot with one pillar. The bay's centre is at z = 16, 36 m ahead of the start at -20,
    /// so a pillar put there stands in it.
    /// </summary>
    private static string WithBlockAt(Vector3 at)
    {
        var level = Blank();
        level.blocks.Add(new BlockSpec { kind = BlockKinds.Pillar, position = at });
        return LevelFileText.Write(level);
    }

    /// <summary>
    /// The game is closed before its data folder is removed, as it may still be using files there.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
        Directory.Delete(outside, recursive: true);
    }
}
