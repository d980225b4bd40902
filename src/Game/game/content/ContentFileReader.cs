using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Json.Schema;
using ParkingBay.Engine.Content;

namespace TamvikGames.Content;

/// <summary>
/// Reads a content file: JSON syntax and its type, with the schema too for a file from outside the game; any
/// fault throws a <see cref="ContentException"/> "file: field: reason".
/// </summary>
/// <remarks>
/// The shipped files are held to their schemas by the tests, so the game itself reads them without one: the
/// schema library's start costs more than the whole level. A damaged file still fails on its syntax, an unknown
/// field, a value of the wrong kind or the builders' own checks.
/// </remarks>
public static class ContentFileReader
{
    /// <summary>The file read as <typeparamref name="T"/>; safe off the main thread.</summary>
    public static T Read<T>(string file, JsonTypeInfo<T> typeInfo)
    {
        byte[] json;
        try
        {
            json = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fault(file, $"cannot be read: {e.Message}");
        }
        return Parse(file, json, typeInfo);
    }

    /// <summary>As <see cref="Read{T}(string, JsonTypeInfo{T})"/>, for text already in hand; <paramref name="file"/> names it in messages.</summary>
    public static T Read<T>(string file, string text, JsonTypeInfo<T> typeInfo) => Parse(file, Encoding.UTF8.GetBytes(text), typeInfo);

    /// <summary>As <see cref="Read{T}(string, string, JsonTypeInfo{T})"/>, the text checked against <paramref name="schema"/> first: for a player's file.</summary>
    public static T Read<T>(string file, string text, JsonSchema schema, JsonTypeInfo<T> typeInfo) =>
        SchemaProblem(text, schema) is { } problem ? throw Fault(file, problem) : Read(file, text, typeInfo);

    // The file's "$schema" is for editors: the types refuse unknown members, so it is passed over.
    private static T Parse<T>(string file, byte[] json, JsonTypeInfo<T> typeInfo)
    {
        try
        {
            return ContentJson.Read(SchemaMember.Blanked(json, default), typeInfo);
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
