/*
 * Checks the shipped configuration files against their schemas, and the schemas against the types
 * that read the files. Each file in the config folder is parsed as plain JSON and validated by the
 * schema it names, and a set of damaged copies must fail on the expected field. For files with an
 * entry in the reader table, the schema's members are also compared with the reader's JSON
 * metadata at every depth, and the file is then loaded for real. A member added to a config type
 * therefore needs the same change in its schema.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Ads;
using TamvikGames.Common.Utils;
using TamvikGames.Config;
using TamvikGames.Content;
using TamvikGames.CrossPromotion.Config;
using TamvikGames.InAppReview;

namespace ParkingBay.Game.Tests.Content;

/// <summary>The shipped configuration files: strict JSON, each checked by the schema it names, which says what its reader takes.</summary>
public sealed class ShippedConfigTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static string ConfigFolder => Path.Combine(Assets.DefaultContentFolder, AssetLibrary.ConfigFolderName);

    /// <summary>
    /// Type serves the comparison with the schema; Load is a function so that the file is read only
    /// when the test has begun to capture the log.
    /// </summary>
    private sealed record Reader(JsonTypeInfo Type, Func<object?> Load);

    /// <summary>
    /// Keyed by the file's name without extension, which also leads to its schema. A config file
    /// without an entry is still validated, but its members are not compared with any type.
    /// </summary>
    private static readonly Dictionary<string, Reader> Readers = new()
    {
        [AdvertisementSettings.AssetName] = new(AdvertisementSettingsJsonContext.Default.AdvertisementSettings, AdvertisementSettings.Load),
        [GameConfig.AssetName] = new(GameConfigJsonContext.Default.GameConfig,
            () => Assets.Load(GameConfig.AssetName, GameConfigJsonContext.Default.GameConfig)),
        [PanelData.AssetName] = new(PanelDataJsonContext.Default.PanelData,
            () => Assets.Load(PanelData.AssetName, PanelDataJsonContext.Default.PanelData)),
        [ConnectivityConfig.AssetName] = new(ServiceConfigJsonContext.Default.ConnectivityConfig,
            () => Assets.Load(ConnectivityConfig.AssetName, ServiceConfigJsonContext.Default.ConnectivityConfig)),
        [CrossPromotionConfig.AssetName] = new(ServiceConfigJsonContext.Default.CrossPromotionConfig,
            () => Assets.Load(CrossPromotionConfig.AssetName, ServiceConfigJsonContext.Default.CrossPromotionConfig)),
        [InAppReviewConfig.AssetName] = new(ServiceConfigJsonContext.Default.InAppReviewConfig,
            () => Assets.Load(InAppReviewConfig.AssetName, ServiceConfigJsonContext.Default.InAppReviewConfig)),
    };

    /// <summary>
    /// Listed from the folder, so a newly shipped file is checked without being added here, and
    /// fails until it names an existing schema.
    /// </summary>
    public static TheoryData<string> ConfigFiles => new(Directory.GetFiles(ConfigFolder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order());

    public static TheoryData<string> TypedConfigs => new(Readers.Keys.Order());

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void Each_config_file_is_strict_json_that_matches_the_schema_it_names(string name)
    {
        // The default options take no comments and no trailing commas, as any reader of plain JSON.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(ConfigFolder, name + ".json")));

        var named = document.RootElement.GetProperty(SchemaMember.Name).GetString();
        // The name must follow the file's own: PanelData.json has to name
        // ../schema/PanelData.schema.json, a path relative to the config folder.
        Assert.Equal($"../{ContentSchemas.FolderName}/{name}.schema.json", named);
        var schemaFile = Path.GetFullPath(Path.Combine(ConfigFolder, named!));
        Assert.True(File.Exists(schemaFile), $"{name}.json names {named}, which does not exist");
        // Null is the verdict for a document that matches.
        Assert.Null(ContentSchemas.Problem(ContentSchemas.FromFile(schemaFile), document.RootElement));
    }

    /// <summary>Shipped files made wrong: the file, what is changed, and the field the schema's verdict names.</summary>
    public static TheoryData<string, string, string, string> WrongFiles => new()
    {
        { AdvertisementSettings.AssetName, "\"fillRate\": 1.0", "\"fillRate\": 1.5", "network.fillRate" },
        { AdvertisementSettings.AssetName, "\"rewardOrder\": \"RewardThenClose\"", "\"rewardOrder\": \"RewardLater\"", "network.rewardOrder" },
        { AdvertisementSettings.AssetName, "\"bannerId\": \"\", \"offerwallId\": \"\" },\n  \"android\"", "\"bannerId\": \"\", \"offerwall\": \"\" },\n  \"android\"", "amazon.offerwall" },
        { GameConfig.AssetName, "\"levelCount\": 48", "\"levelCount\": \"48\"", "levelCount" },
        { ConnectivityConfig.AssetName, "\"https://example.com/\"", "\"http://example.com/\"", "probeAddress" },
        { RemoteConfigName, "\"GameVersion\": \"0.1.0\"", "\"GameVersion\": \"soon\"", "GameVersion" },
        { PanelData.AssetName, "\"$schema\": \"../schema/PanelData.schema.json\"", "\"$schema\": \"../schema/PanelData.schema.json\", \"panels\": 2", "panels" },
    };

    private const string RemoteConfigName = "RemoteConfig";

    [Theory]
    [MemberData(nameof(WrongFiles))]
    public void A_config_file_its_reader_would_misread_fails_its_schema(string name, string original, string replacement, string field)
    {
        var text = File.ReadAllText(Path.Combine(ConfigFolder, name + ".json"));
        // Guards against a row whose text no longer occurs in the shipped file, which would leave
        // the copy unbroken.
        Assert.Contains(original, text);

        // The changed text must still be well-formed JSON, or Parse throws before the schema is
        // asked. The offerwall row reaches on to the "android" line so that it hits just the block
        // before it, not the same ids elsewhere.
        using var document = JsonDocument.Parse(text.Replace(original, replacement, StringComparison.Ordinal));
        var problem = ContentSchemas.Problem(ContentSchemas.FromFile(SchemaFileOf(name)), document.RootElement);

        Assert.NotNull(problem);
        // The colon and the start of the text are part of the check: the verdict must open with
        // the full path, such as network.fillRate, not merely mention the field.
        Assert.StartsWith(field + ":", problem);
    }

    [Theory]
    [MemberData(nameof(TypedConfigs))]
    public void Each_schema_allows_exactly_the_members_its_reader_takes_and_the_reader_takes_the_file(string name)
    {
        var schema = JsonNode.Parse(File.ReadAllText(SchemaFileOf(name)))!.AsObject();
        // The schema goes in twice, as the node to compare and as the root in which references are
        // looked up.
        AssertSameMembers(schema, schema, Readers[name].Type, name);

        using var _ = Log.Capture(out var log);
        Assert.NotNull(Readers[name].Load());
        // A load that gives a value but logs a warning on the way counts as failed.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // Objects the reader refuses unknown members of must be closed in the schema too, with the same names, all the way down.
    private static void AssertSameMembers(JsonNode schema, JsonObject root, JsonTypeInfo type, string at)
    {
        // Only references into the root's own $defs are followed: "#/$defs/ids" loses its first
        // eight characters and "ids" is looked up. The root is handed down unchanged for this,
        // while schema moves deeper.
        if (schema["$ref"]?.GetValue<string>() is { } reference)
            schema = root["$defs"]![reference["#/$defs/".Length..]]!;
        if (type.Kind == JsonTypeInfoKind.Enumerable)
        {
            // A list has no members of its own, so its element type is compared with the items
            // schema, and "[]" marks the step in the path.
            AssertSameMembers(schema["items"]!, root, type.Options.GetTypeInfo(type.ElementType!), at + "[]");
            return;
        }
        // Plain values end the descent here; their ranges and formats are left to the damaged-file
        // test.
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        // A missing additionalProperties gives null, which is not false, so an object left open by
        // omission fails too.
        Assert.True(schema["additionalProperties"]?.GetValue<bool>() == false, $"{at}: the schema lets any member in");
        var properties = schema["properties"]!.AsObject();
        var read = type.Properties.Where(IsFileValue).ToList();
        // Both lists are sorted, so the order of members in the type or the schema does not
        // matter.
        var taken = read.Select(p => p.Name).Order().ToList();
        var allowed = properties.Select(p => p.Key).Where(k => k != SchemaMember.Name).Order().ToList();
        Assert.True(taken.SequenceEqual(allowed), $"{at}: the reader takes {string.Join(", ", taken)}; the schema allows {string.Join(", ", allowed)}");
        // Reached only when the names agree, so each property looked up in the schema is there.
        foreach (var property in read)
            AssertSameMembers(properties[property.Name]!, root, type.Options.GetTypeInfo(property.PropertyType), $"{at}.{property.Name}");
    }

    // A data asset's name is the engine object's, given by the asset's name and set by no file.
    private static bool IsFileValue(JsonPropertyInfo property) =>
        property.Set is not null && !(typeof(EngineObject).IsAssignableFrom(property.DeclaringType) && property.Name == nameof(EngineObject.name));

    private static string SchemaFileOf(string name) => Path.Combine(Assets.DefaultContentFolder, ContentSchemas.FolderName, name + ".schema.json");
}
