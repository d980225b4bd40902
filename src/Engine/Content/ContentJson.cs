using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ParkingBay.Engine.Content;

/// <summary>
/// JSON of content files (levels, vehicles, configuration): the engine's value types and messages
/// that name the field. A source-generated context takes the converters by type:
/// <c>[JsonSourceGenerationOptions(Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter),
/// typeof(QuaternionJsonConverter), typeof(ColorJsonConverter)])]</c>.
/// </summary>
/// <remarks>
/// Vectors are arrays <c>[x, y]</c> and <c>[x, y, z]</c> (objects <c>{"x", "y", "z"}</c> are read too);
/// rotations are Euler angles in degrees <c>[x, y, z]</c>; colours are <c>"#RRGGBB"</c> or <c>"#RRGGBBAA"</c>.
/// </remarks>
public static class ContentJson
{
    /// <summary>New options holding one of each content converter, for a context built at run time or reflection-based reading.</summary>
    public static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions();
        AddConverters(options.Converters);
        return options;
    }

    /// <summary>Adds one of each content converter to <paramref name="converters"/>.</summary>
    public static void AddConverters(IList<JsonConverter> converters)
    {
        ArgumentNullException.ThrowIfNull(converters);
        converters.Add(new Vector2JsonConverter());
        converters.Add(new Vector3JsonConverter());
        converters.Add(new QuaternionJsonConverter());
        converters.Add(new ColorJsonConverter());
    }

    /// <summary>Reads <paramref name="json"/>; a fault throws a <see cref="ContentException"/> whose message <see cref="Describe"/> wrote.</summary>
    public static T Read<T>(string json, JsonTypeInfo<T> typeInfo)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(typeInfo);
        try
        {
            return JsonSerializer.Deserialize(json, typeInfo) ?? throw new ContentException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new ContentException(Describe(e), e);
        }
    }

    /// <summary>As <see cref="Read{T}(string, JsonTypeInfo{T})"/>, for UTF-8 bytes.</summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8Json, JsonTypeInfo<T> typeInfo)
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        try
        {
            return JsonSerializer.Deserialize(utf8Json, typeInfo) ?? throw new ContentException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new ContentException(Describe(e), e);
        }
    }

    /// <summary>The fault as "field: reason (line n)", the field being the JSON path without its leading "$.".</summary>
    public static string Describe(JsonException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var reason = exception.Message;
        // The serializer's own messages carry the path and position already; say them once.
        var appended = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (appended < 0)
            appended = reason.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (appended >= 0)
            reason = reason[..appended].TrimEnd('.', ' ');
        var line = exception.LineNumber is { } zeroBased ? $" (line {zeroBased + 1})" : "";
        return exception.Path is { } path ? $"{Field(path)}: {reason}{line}" : reason + line;
    }

    private static string Field(string path) => path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
}
