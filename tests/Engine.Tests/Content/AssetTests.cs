/*
 * Exercises the loading of JSON configuration through the static Assets class: caching, registered
 * objects, faults in files, and names that are refused. The constructor points
 * Assets.ContentFolder at a temporary folder, tests write files into its config subfolder through
 * FileOf, and Load reads them back with a source-generated reader. Faults come back as null plus a
 * log entry, so tests that expect one start Log.Capture before the load and then inspect the level
 * and message. The folder setting is shared static state, which the last test changes again.
 */
using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Content;

/// <summary>
/// The property names are lower case because the generated readers set no naming policy, so they
/// match the JSON names letter for letter.
/// </summary>
public sealed class SampleConfig
{
    public string title { get; set; } = "";

    public int count { get; set; }
}

[JsonSerializable(typeof(SampleConfig))]
internal sealed partial class AssetTestJson : JsonSerializerContext;

[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SampleConfig))]
internal sealed partial class StrictAssetTestJson : JsonSerializerContext;

public class AssetTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly TempFolder content = new();

    public AssetTests()
    {
        // File.WriteAllText does not create folders, so config must exist before a test writes
        // through FileOf.
        Directory.CreateDirectory(Path.Combine(content.Path, "config"));
        Assets.ContentFolder = content.Path;
    }

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    private string FileOf(string name) => Path.Combine(content.Path, "config", name + ".json");

    private static SampleConfig? Load(string name) => Assets.Load(name, AssetTestJson.Default.SampleConfig);

    [Fact]
    public void A_json_asset_is_read_once_and_then_served_from_the_cache()
    {
        File.WriteAllText(FileOf("Singletons Container"), """{ "title": "first", "count": 2 }""");

        var first = Load("Singletons Container");
        // Changing the file between the loads makes a second read visible: without the cache the
        // title would be "changed" and the count 9.
        File.WriteAllText(FileOf("Singletons Container"), """{ "title": "changed", "count": 9 }""");
        var second = Load("Singletons Container");

        Assert.Equal("first", first!.title);
        Assert.Equal(2, first.count);
        Assert.Same(first, second);
        // This overload gets no reader, so it can answer here because the object is already
        // cached.
        Assert.Same(first, Assets.Load<SampleConfig>("Singletons Container"));
    }

    [Fact]
    public void A_registered_asset_comes_before_the_file_and_needs_no_reader()
    {
        // The file is valid and holds another title, so a load that preferred it would return a
        // different object and fail the identity check.
        File.WriteAllText(FileOf("GameConfig"), """{ "title": "file" }""");
        var registered = new SampleConfig { title = "code" };

        Assets.Register("GameConfig", registered);

        Assert.Same(registered, Load("GameConfig"));
        Assert.Same(registered, Assets.Load<SampleConfig>("GameConfig"));
    }

    [Fact]
    public void A_missing_asset_answers_null_logs_once_per_load_and_is_found_once_it_exists()
    {
        using var _ = Log.Capture(out var log);

        Assert.Null(Load("PanelData"));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("'PanelData'", entry.Message);
        Assert.Contains(FileOf("PanelData"), entry.Message);
        Assert.Contains("does not exist", entry.Message);

        // The earlier null must not have been cached: the same name now has to reach the new file.
        // The log still holds one entry afterwards, so the successful load adds none.
        File.WriteAllText(FileOf("PanelData"), """{ "count": 4 }""");
        Assert.Equal(4, Load("PanelData")!.count);
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// The rows cover text cut off midway, a value of the wrong type, a literal null, which is
    /// valid JSON but yields no object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "title": "cut off", """, "'AdvertisementSettings'")]
    [InlineData("""{ "count": "three" }""", "count")]
    [InlineData("null", "holds null")]
    [InlineData("not json at all", "invalid")]
    public void A_malformed_file_answers_null_with_the_name_the_file_and_the_reason(string text, string expected)
    {
        File.WriteAllText(FileOf("AdvertisementSettings"), text);
        using var _ = Log.Capture(out var log);

        Assert.Null(Load("AdvertisementSettings"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("'AdvertisementSettings'", entry.Message);
        Assert.Contains(FileOf("AdvertisementSettings"), entry.Message);
        Assert.Contains(expected, entry.Message);
    }

    /// <summary>
    /// The schema member stands first, last and in the middle, once as a nested object whose string
    /// holds a closing brace, and once after a byte order mark. Skipping it by counting braces in
    /// the raw text would stop too early in the third row.
    /// </summary>
    [Theory]
    [InlineData("""{ "$schema": "../schema/Sample.schema.json", "title": "t", "count": 2 }""")]
    [InlineData("""{ "title": "t", "count": 2, "$schema": "x" }""")]
    [InlineData("""{ "title": "t", "$schema": { "$schema": [1, { "a": "}" }] }, "count": 2 }""")]
    [InlineData("\uFEFF{\n  \"$schema\": \"x\",\n  \"title\": \"t\",\n  \"count\": 2\n}")]
    public void The_schema_a_file_names_is_passed_over_by_a_reader_that_refuses_unknown_members(string json)
    {
        File.WriteAllText(FileOf("Sample"), json);
        using var _ = Log.Capture(out var log);

        // The strict reader disallows unmapped members, so "$schema" would make it fail if it got
        // that far. A count of 2 shows that the members around it survive.
        Assert.Equal(2, Assets.Load("Sample", StrictAssetTestJson.Default.SampleConfig)?.count);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_fault_after_the_schema_is_told_on_its_own_line_and_an_unknown_member_is_still_refused()
    {
        File.WriteAllText(FileOf("Sample"), "{\n  \"$schema\": \"x\",\n  \"title\": \"t\",\n  \"count\": \"two\"\n}");
        File.WriteAllText(FileOf("Other"), """{ "$schema": "x", "title": "t", "size": 2 }""");
        using var _ = Log.Capture(out var log);

        Assert.Null(Assets.Load("Sample", StrictAssetTestJson.Default.SampleConfig));
        Assert.Null(Assets.Load("Other", StrictAssetTestJson.Default.SampleConfig));
        Assert.Collection(log.Entries,
            e => Assert.Contains("count: ", e.Message, StringComparison.Ordinal),
            e => Assert.Contains("size", e.Message, StringComparison.Ordinal));
        Assert.EndsWith("(line 4)", log.Entries[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_reads()
    {
        File.WriteAllText(FileOf("InAppReviewConfig"), """{ "count": 1 }""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(1, Load("InAppReviewConfig")!.count);
    }

    [Fact]
    public void An_asset_of_another_kind_answers_null_with_an_error()
    {
        // The name is found, but it holds a string where Load asks for a SampleConfig. That
        // mismatch is logged as an error, whereas a missing file is a warning.
        Assets.Register("CrossPromotionConfig", "just a string");
        using var _ = Log.Capture(out var log);

        Assert.Null(Load("CrossPromotionConfig"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("config/GameConfig")]
    [InlineData("..")]
    [InlineData(" GameConfig")]
    [InlineData("")]
    public void Names_that_could_reach_other_files_are_refused(string name)
    {
        // From the config folder, "../secrets" would resolve to this file. Because it exists, a
        // null answer comes from refusing the name and not from a missing file, and the error
        // level asserted below confirms that.
        File.WriteAllText(Path.Combine(content.Path, "secrets.json"), """{ "title": "outside" }""");
        using var _ = Log.Capture(out var log);

        Assert.Null(Load(name));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void The_content_copied_by_the_build_is_found_next_to_the_binaries()
    {
        // Undoes the constructor's temporary folder, so Sample comes from the copied content,
        // whose count is 3.
        Assets.ContentFolder = Assets.DefaultContentFolder;

        Assert.Equal(3, Load("Sample")!.count);
    }
}
