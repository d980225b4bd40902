using System.Text;
using System.Text.Json;
using Json.Schema;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames.Content;

/// <summary>The published schemas of content/schema, read once per game, and their verdict on a file as "field: reason".</summary>
public static class ContentSchemas
{
    /// <summary>The folder under the content folder that holds the schemas.</summary>
    public const string FolderName = "schema";

    /// <summary>The schema of level files.</summary>
    public const string Level = "level.schema.json";

    /// <summary>The schema of vehicle files.</summary>
    public const string Vehicle = "vehicle.schema.json";

    private static readonly PerGame<Dictionary<string, JsonSchema>> loaded = new(static () => new(StringComparer.Ordinal));

    /// <summary>The first fault <paramref name="document"/> has against <paramref name="schema"/>, as "field: reason", or null; safe off the main thread.</summary>
    public static string? Problem(JsonSchema schema, JsonElement document)
    {
        var results = schema.Evaluate(document, new EvaluationOptions { OutputFormat = OutputFormat.List });
        if (results.IsValid)
            return null;
        foreach (var detail in results.Details ?? [])
        {
            if (detail.Errors is { Count: > 0 } errors)
                return $"{Field(detail.InstanceLocation.ToString())}: {errors.Values.First()}";
        }
        return "the file does not match its schema";
    }

    /// <summary>This game's schema <paramref name="name"/>, read from its file the first time.</summary>
    public static JsonSchema Get(string name)
    {
        var schemas = loaded.Value;
        if (schemas.TryGetValue(name, out var schema))
            return schema;
        schema = FromFile(FileOf(name));
        schemas[name] = schema;
        return schema;
    }

    /// <summary>The file of schema <paramref name="name"/> in the content folder.</summary>
    public static string FileOf(string name) => Path.Combine(Assets.ContentFolder, FolderName, name);

    /// <summary>The schema in <paramref name="file"/>; safe off the main thread.</summary>
    public static JsonSchema FromFile(string file) =>
        // A registry of its own, so two games (or two reads) never clash over the schema's $id.
        JsonSchema.FromText(File.ReadAllText(file), new BuildOptions { SchemaRegistry = new SchemaRegistry() });

    // "/blocks/2/size/0" reads as "blocks[2].size[0]"; the root as "(file)".
    private static string Field(string pointer)
    {
        var segments = pointer.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
            return "(file)";
        var field = new StringBuilder();
        foreach (var segment in segments)
        {
            var name = segment.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal);
            if (int.TryParse(name, out _))
                field.Append('[').Append(name).Append(']');
            else
                field.Append(field.Length == 0 ? "" : ".").Append(name);
        }
        return field.ToString();
    }
}
