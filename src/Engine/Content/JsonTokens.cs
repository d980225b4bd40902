using System.Text.Json;

namespace ParkingBay.Engine.Content;

/// <summary>Names the value at a reader for error messages ("a text \"#12345\"", "a number", "null").</summary>
internal static class JsonTokens
{
    public static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"the text \"{reader.GetString()}\"",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        var other => other.ToString(),
    };
}
