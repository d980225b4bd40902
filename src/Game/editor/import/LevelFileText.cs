using System.Text.Json;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>A level file as text, in the shipped levels' format, and back through the schema and every check.</summary>
public static class LevelFileText
{
    /// <summary><paramref name="level"/> as an indented JSON document; what is unset is left out.</summary>
    public static string Write(LevelFile level) => JsonSerializer.Serialize(level, LevelWriteJson.Default.LevelFile);

    /// <summary>
    /// The level in <paramref name="text"/>, checked by the schema, this game's limits and the level checks; a fault
    /// throws a <see cref="ContentException"/> "<paramref name="source"/>: field: reason".
    /// </summary>
    public static LevelFile Read(string source, string text)
    {
        LevelFile level;
        try
        {
            level = ContentFileReader.Read(source, text, ContentSchemas.Get(ContentSchemas.Level), ContentFileJson.Default.LevelFile);
        }
        catch (ContentException) when (LimitProblem(text) is { } limit)
        {
            throw new ContentException($"{source}: {limit}");
        }
        var problem = LevelLimits.PlayableProblem(level);
        return problem is null ? level : throw new ContentException($"{source}: {problem}");
    }

    // The schema states the name and block limits too, in a checker's words; the player reads the game's own.
    private static string? LimitProblem(string text)
    {
        try
        {
            return LevelLimits.Problem(ContentJson.Read(text, ContentFileJson.Default.LevelFile));
        }
        catch (ContentException)
        {
            return null;
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter), typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelWriteJson : JsonSerializerContext;
