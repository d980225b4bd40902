using System.Text;
using System.Text.Json;

namespace ParkingBay.Engine.Content;

/// <summary>
/// The <c>"$schema"</c> member a content file names its schema with, for editors and checkers: the game has no
/// use for it, and a type that refuses unknown members would refuse the file over it.
/// </summary>
public static class SchemaMember
{
    /// <summary>The member's name.</summary>
    public const string Name = "$schema";

    private static readonly byte[] NameBytes = Encoding.UTF8.GetBytes(Name);

    /// <summary>
    /// <paramref name="json"/> with its top-level <c>"$schema"</c> member turned to spaces, so every later fault keeps its
    /// line; a byte order mark is dropped. The text is left as it is when it holds none or cannot be read (the reader then says why).
    /// </summary>
    public static byte[] Blanked(byte[] json, JsonReaderOptions options)
    {
        var preamble = Encoding.UTF8.Preamble;
        var text = json.AsSpan().StartsWith(preamble) ? json[preamble.Length..] : (byte[])json.Clone();
        try
        {
            if (Find(text, options) is { } member)
                Blank(text, member.From, member.To);
        }
        catch (JsonException)
        {
            // Left for the serializer, which reports the fault where it lies.
        }
        return text;
    }

    // The member's byte range, from its name's quote to the end of its value.
    private static (int From, int To)? Find(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(json, options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var from = (int)reader.TokenStartIndex;
            var isSchema = reader.ValueTextEquals(NameBytes);
            reader.Read();
            reader.Skip();
            if (isSchema)
                return (from, (int)reader.BytesConsumed);
        }
        return null;
    }

    // Blanks the member and one comma beside it: the one after it, else the one before it (it was the last member).
    private static void Blank(byte[] json, int from, int to)
    {
        var after = Skipped(json, to, +1);
        var before = Skipped(json, from - 1, -1);
        if (after < json.Length && json[after] == (byte)',')
            to = after + 1;
        else if (before >= 0 && json[before] == (byte)',')
            from = before;
        for (var i = from; i < to; i++)
        {
            if (json[i] is not ((byte)'\n' or (byte)'\r'))
                json[i] = (byte)' ';
        }
    }

    private static int Skipped(byte[] json, int at, int step)
    {
        while (at >= 0 && at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
            at += step;
        return at;
    }
}
