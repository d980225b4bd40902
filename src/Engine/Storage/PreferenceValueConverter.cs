/*
 * Converts one preference between its JSON object and a PreferenceValue, once for each entry of
 * the document's values. Read gathers kind and value in whichever order they come and matches them
 * only after the object ends. A mismatch throws a JsonException, which PreferenceFile.TryRead
 * turns into its reason for refusing the whole file, so one bad entry sends loading to the backup.
 * Write chooses the JSON form by the value's kind.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ParkingBay.Engine.Storage;

/// <summary>
/// Reads and writes a preference as <c>{"t":"int"|"float"|"string","v":value}</c>. JSON numbers
/// cannot hold NaN or the infinities, so those floats are written as the texts "NaN", "Infinity"
/// and "-Infinity". Anything else is refused as a wrongly typed file.
/// </summary>
internal sealed class PreferenceValueConverter : JsonConverter<PreferenceValue>
{
    /// <summary>
    /// Read matches the names as the literals "t" and "v", so a change to KindName or ValueName
    /// must be made there too.
    /// </summary>
    private static readonly JsonEncodedText KindName = JsonEncodedText.Encode("t");
    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode("v");
    /// <summary>
    /// ReadKind compares against these same encoded words, which keeps the kinds written and the
    /// kinds accepted in step.
    /// </summary>
    private static readonly JsonEncodedText IntKind = JsonEncodedText.Encode("int");
    private static readonly JsonEncodedText FloatKind = JsonEncodedText.Encode("float");
    private static readonly JsonEncodedText StringKind = JsonEncodedText.Encode("string");
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    public override PreferenceValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"a preference must be an object {{\"t\": kind, \"v\": value}}, not {Describe(reader.TokenType)}");

        // These locals hold what has been seen so far, since "v" may come before "t" and its
        // meaning is unknown until then.
        PreferenceKind? kind = null;
        var valueToken = JsonTokenType.None;
        var isInt = false;
        var isFloat = false;
        int intValue = 0;
        float floatValue = 0;
        string? text = null;

        // Each pass starts on a member name and ends on the last token of its value, so an
        // EndObject seen here is the preference's own.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The name must be compared before the next Read, which moves on to the value.
            var isKind = reader.ValueTextEquals("t"u8);
            var isValue = !isKind && reader.ValueTextEquals("v"u8);
            reader.Read();
            if (isKind)
                kind = ReadKind(ref reader);
            else if (isValue)
            {
                valueToken = reader.TokenType;
                if (valueToken == JsonTokenType.Number)
                {
                    // Both readings are tried because the kind may still be unknown: 3 fits int
                    // and float, 3.5 only float.
                    isInt = reader.TryGetInt32(out intValue);
                    // A number beyond the float range can parse as infinity, so the finite check
                    // refuses it instead of storing a changed value.
                    isFloat = reader.TryGetSingle(out floatValue) && float.IsFinite(floatValue);
                }
                else if (valueToken == JsonTokenType.String)
                    text = ReadText(ref reader);
                else
                    throw new JsonException($"a preference value must be a number or a text, not {Describe(valueToken)}");
            }
            else
                reader.Skip();
        }

        if (kind is null)
            throw new JsonException("a preference has no kind \"t\"");
        if (valueToken == JsonTokenType.None)
            throw new JsonException("a preference has no value \"v\"");
        // The kind decides which reading counts: "NaN" under "string" stays a text, but under
        // "float" becomes the number. With kind "int", 3.5 reaches the last arm and reports "its
        // number is not one", while a text there reports "not a text".
        return kind switch
        {
            PreferenceKind.Int when isInt => PreferenceValue.Of(intValue),
            PreferenceKind.Float when isFloat => PreferenceValue.Of(floatValue),
            PreferenceKind.Float when text is not null && NamedFloat(text) is { } named => PreferenceValue.Of(named),
            PreferenceKind.String when text is not null => PreferenceValue.Of(text),
            _ => throw new JsonException($"a preference of kind \"{KindText(kind.Value)}\" must hold {Expected(kind.Value)}"
                + (valueToken == JsonTokenType.Number && kind != PreferenceKind.String ? "; its number is not one" : $", not {Describe(valueToken)}")),
        };
    }

    public override void Write(Utf8JsonWriter writer, PreferenceValue value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString(KindName, IntKind);
                writer.WriteNumber(ValueName, value.Int);
                break;
            case PreferenceKind.Float:
                writer.WriteString(KindName, FloatKind);
                // The JSON writer throws on NaN and the infinities, so these go out as the names
                // that NamedFloat reads back.
                if (float.IsFinite(value.Float))
                    writer.WriteNumber(ValueName, value.Float);
                else
                    writer.WriteString(ValueName, float.IsNaN(value.Float) ? NaNText : value.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                break;
            default:
                writer.WriteString(KindName, StringKind);
                writer.WriteString(ValueName, value.Text);
                break;
        }
        writer.WriteEndObject();
    }

    private static PreferenceKind ReadKind(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals(IntKind.EncodedUtf8Bytes))
                return PreferenceKind.Int;
            if (reader.ValueTextEquals(FloatKind.EncodedUtf8Bytes))
                return PreferenceKind.Float;
            if (reader.ValueTextEquals(StringKind.EncodedUtf8Bytes))
                return PreferenceKind.String;
        }
        var shown = reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\"" : Describe(reader.TokenType);
        throw new JsonException($"a preference kind must be \"int\", \"float\" or \"string\", not {shown}");
    }

    private static string ReadText(ref Utf8JsonReader reader)
    {
        // GetString throws InvalidOperationException on such text. As a JsonException it gains the
        // JSON path from the serializer, which TryRead adds to its reason.
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new JsonException("a preference text is not valid Unicode (a lone surrogate or bytes that are not UTF-8)");
        }
    }

    /// <summary>
    /// The match is exact, case included: "nan" gives null, and Read then refuses the preference.
    /// </summary>
    private static float? NamedFloat(string text) => text switch
    {
        NaNText => float.NaN,
        PositiveInfinityText => float.PositiveInfinity,
        NegativeInfinityText => float.NegativeInfinity,
        _ => null,
    };

    private static string KindText(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static string Expected(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number in the 32-bit range",
        PreferenceKind.Float => "a finite 32-bit number or \"NaN\", \"Infinity\", \"-Infinity\"",
        _ => "a text",
    };

    /// <summary>
    /// The wording completes the "not …" ending of the error messages, so each phrase carries its
    /// own article.
    /// </summary>
    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => token.ToString(),
    };
}
