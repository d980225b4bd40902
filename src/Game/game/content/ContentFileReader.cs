using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Json.Schema;
using ParkingBay.Engine.Content;

namespace TamvikGames.Content;

/// <summary>Reads a content file: JSON syntax, then its schema, then its type; any fault throws a <see cref="ContentException"/> "file: field: reason".</summary>
public static class ContentFileReader
{
    /// <summary>The file's text checked against <paramref name="schema"/> and read as <typeparamref name="T"/>; safe off the main thread.</summary>
    public static T Read<T>(string file, JsonSchema schema, JsonTypeInfo<T> typeInfo)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fault(file, $"cannot be read: {e.Message}");
        }
        return Read(file, text, schema, typeInfo);
    }

    /// <summary>As <see cref="Read{T}(string, JsonSchema, JsonTypeInfo{T})"/>, for text already in hand; <paramref name="file"/> names it in messages.</summary>
    public static T Read<T>(string file, string text, JsonSchema schema, JsonTypeInfo<T> typeInfo)
    {
        if (SchemaProblem(text, schema) is { } problem)
            throw Fault(file, problem);
        try
        {
            return ContentJson.Read(text, typeInfo);
        }
        catch (ContentException e)
        {
            throw Fault(file, e.Message);
        }
    }

    /// <summary>What the schema alone says of <paramref name="text"/>: null when it passes, else "field: reason" (a syntax fault too).</summary>
    public static string? SchemaProblem(string text, string schemaName) => SchemaProblem(text, ContentSchemas.Get(schemaName));

    /// <summary>As <see cref="SchemaProblem(string, string)"/>, against a schema in hand; safe off the main thread.</summary>
    public static string? SchemaProblem(string text, JsonSchema schema)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return ContentSchemas.Problem(schema, document.RootElement);
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {ContentJson.Describe(e)}";
        }
    }

    /// <summary>A fault of <paramref name="file"/>, named by its path under the content folder.</summary>
    public static ContentException Fault(string file, string problem) => new($"{ShortName(file)}: {problem}");

    private static string ShortName(string file)
    {
        var relative = Path.GetRelativePath(Path.GetDirectoryName(Assets.ContentFolder) ?? ".", file);
        return relative.StartsWith("..", StringComparison.Ordinal) ? file : relative.Replace('\\', '/');
    }
}
