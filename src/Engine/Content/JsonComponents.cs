using System.Text.Json;

namespace ParkingBay.Engine.Content;

/// <summary>
/// Reads and writes the numbers of a vector-like value: an array <c>[x, y, z]</c>, or on read also an
/// object <c>{"x": …, "y": …, "z": …}</c> (names in any case). Errors say what was expected and what was found.
/// </summary>
internal static class JsonComponents
{
    private static readonly string[] Names = ["x", "y", "z"];

    /// <summary>The expected shape in words, for messages: "an array of 3 numbers [x, y, z] or an object {"x", "y", "z"}".</summary>
    public static string Shape(int count)
    {
        var names = Names[..count];
        return $"an array of {count} numbers [{string.Join(", ", names)}] or an object {{{string.Join(", ", names.Select(n => $"\"{n}\""))}}}";
    }

    /// <summary>Fills <paramref name="values"/> from the value at the reader; <paramref name="expected"/> opens every error message.</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, string expected)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
            ReadArray(ref reader, values, expected);
        else if (reader.TokenType == JsonTokenType.StartObject)
            ReadObject(ref reader, values, expected);
        else
            throw Fail(expected, $"not {JsonTokens.Describe(ref reader)}");
    }

    /// <summary>Writes <paramref name="values"/> as an array; JSON has no NaN or infinity, so those are refused.</summary>
    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values, string what)
    {
        foreach (var value in values)
        {
            if (!float.IsFinite(value))
                throw new JsonException($"cannot write {what} holding {value}: JSON numbers are finite");
        }
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }

    private static void ReadArray(ref Utf8JsonReader reader, scoped Span<float> values, string expected)
    {
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == values.Length)
                throw Fail(expected, $"but the array has more than {values.Length} items");
            values[count] = Number(ref reader, expected, $"item {count + 1}");
            count++;
        }
        if (count < values.Length)
            throw Fail(expected, $"but the array has {count}");
    }

    private static void ReadObject(ref Utf8JsonReader reader, scoped Span<float> values, string expected)
    {
        Span<bool> seen = stackalloc bool[values.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString()!;
            var index = IndexOf(name, values.Length);
            if (index < 0)
                throw Fail(expected, $"but \"{name}\" is not one of its members");
            if (seen[index])
                throw Fail(expected, $"but \"{name}\" is given twice");
            reader.Read();
            values[index] = Number(ref reader, expected, $"\"{name}\"");
            seen[index] = true;
        }
        var missing = seen.IndexOf(false);
        if (missing >= 0)
            throw Fail(expected, $"but \"{Names[missing]}\" is missing");
    }

    private static int IndexOf(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    private static float Number(ref Utf8JsonReader reader, string expected, string which)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw Fail(expected, $"but {which} is {JsonTokens.Describe(ref reader)}");
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value))
            throw Fail(expected, $"but {which} is out of the 32-bit range");
        return value;
    }

    private static JsonException Fail(string expected, string found) => new($"expected {expected}, {found}");
}
