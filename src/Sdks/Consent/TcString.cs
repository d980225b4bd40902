namespace ParkingBay.Sdks.Consent;

/// <summary>
/// The core segment of a version 2 TC string: the framework's bit layout, base64url without padding. The
/// vendor sections are bit fields up to the catalogue's highest vendor id; there are no publisher restrictions.
/// </summary>
internal static class TcString
{
    public const int Version = 2;
    public const int PolicyVersion = 4;

    // A local stand-in is no registered consent platform.
    public const int CmpId = 0;
    public const int CmpVersion = 1;
    private const int VendorListVersion = 1;
    private const string Language = "EN";

    // "AA": the publisher's country is not given.
    public const string PublisherCountry = "AA";

    public static string Encode(in TcfRecord record)
    {
        var bits = new BitWriter();
        var deciseconds = record.Updated.ToUnixTimeMilliseconds() / 100;
        bits.Write(Version, 6);
        bits.Write(deciseconds, 36); // created
        bits.Write(deciseconds, 36); // last updated
        bits.Write(CmpId, 12);
        bits.Write(CmpVersion, 12);
        bits.Write(0, 6); // consent screen
        bits.WriteLetters(Language);
        bits.Write(VendorListVersion, 12);
        bits.Write(PolicyVersion, 6);
        bits.Write(1, 1); // service specific: an app's own answer
        bits.Write(0, 1); // standard texts
        bits.Write(0, 12); // no special features
        bits.WriteField(record.PurposeConsents, 24);
        bits.WriteField(record.PurposeLegitimateInterests, 24);
        bits.Write(0, 1); // purpose one treatment
        bits.WriteLetters(PublisherCountry);
        WriteVendors(bits, record.VendorConsents);
        WriteVendors(bits, record.VendorLegitimateInterests);
        bits.Write(0, 12); // publisher restrictions
        return Convert.ToBase64String(bits.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    private static void WriteVendors(BitWriter bits, string field)
    {
        bits.Write(field.Length, 16);
        bits.Write(0, 1); // a bit field, not ranges
        bits.WriteField(field, field.Length);
    }

    private sealed class BitWriter
    {
        private readonly List<bool> bits = [];

        public void Write(long value, int width)
        {
            for (var bit = width - 1; bit >= 0; bit--)
                bits.Add(((value >> bit) & 1) == 1);
        }

        /// <summary>A "0"/"1" text, padded with zeros (or cut) to <paramref name="width"/>.</summary>
        public void WriteField(string field, int width)
        {
            for (var i = 0; i < width; i++)
                bits.Add(i < field.Length && field[i] == '1');
        }

        /// <summary>Two letters, A = 0, six bits each.</summary>
        public void WriteLetters(string letters)
        {
            foreach (var letter in letters.ToUpperInvariant().AsSpan(0, 2))
                Write(letter - 'A', 6);
        }

        public byte[] ToArray()
        {
            var bytes = new byte[(bits.Count + 7) / 8];
            for (var i = 0; i < bits.Count; i++)
            {
                if (bits[i])
                    bytes[i / 8] |= (byte)(0x80 >> (i % 8));
            }
            return bytes;
        }
    }
}
