/*
 * Turns colours into JSON strings and back by way of one byte per channel. Reading packs the
 * digits into a 32-bit red-green-blue-alpha value that Channel splits up; writing sends each float
 * through Byte. Both directions raise JsonException for values they refuse.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A <see cref="Color"/> as <c>"#RRGGBB"</c>, or <c>"#RRGGBBAA"</c> when not opaque: hex bytes, any case
/// on read, upper case on write. Channels beyond 0..1 (bright emission) cannot be written this way and are refused.
/// </summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    private const string Expected = "a colour \"#RRGGBB\" or \"#RRGGBBAA\" (a '#' and 6 or 8 hex digits)";

    /// <inheritdoc/>
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected {Expected}, not {JsonTokens.Describe(ref reader)}");
        var text = reader.GetString()!;
        // The length check keeps the digits within 32 bits, and AllowHexSpecifier alone admits no
        // sign or spaces.
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            throw new JsonException($"expected {Expected}, not \"{text}\"");
        // Six digits gain an opaque alpha: "#FF8000" gives 0x00FF8000, then 0xFF8000FF.
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;
        return new Color(Channel(bits >> 24), Channel(bits >> 16), Channel(bits >> 8), Channel(bits));
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // All four channels are checked before anything is written.
        var r = Byte(value.r, value);
        var g = Byte(value.g, value);
        var b = Byte(value.b, value);
        var a = Byte(value.a, value);
        // Opacity is judged after rounding, so alpha 0.999 becomes 255 and is left out.
        writer.WriteStringValue(a == 0xFF ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    private static float Channel(uint bits) => (bits & 0xFF) / 255f;

    private static int Byte(float channel, Color value)
    {
        // The negated test also refuses NaN, which fails every comparison.
        if (!(channel >= 0f && channel <= 1f))
            throw new JsonException($"cannot write the colour {value} as \"#RRGGBB\": every channel must lie in 0..1");
        // Rounding, not truncating, lets a byte read as n/255 return to n.
        return (int)MathF.Round(channel * 255f);
    }
}
