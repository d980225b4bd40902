/*
 * Builds a PNG in memory from size * size * 4 bytes of pixels. Encode writes the signature and
 * then the chunks in the order the format demands, while WriteChunk frames each one with its
 * length and checksum. The checksum table is built once, when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ParkingBay.IconMaker;

/// <summary>RGBA pixels as a PNG file: one IDAT chunk of unfiltered rows.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG of <paramref name="pixels"/>, <paramref name="size"/> pixels square.</summary>
    public static byte[] Encode(int size, byte[] pixels)
    {
        // The last three bytes stay 0: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compressed(size, pixels));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    // Each row starts with its filter type, 0: none.
    private static byte[] Compressed(int size, byte[] pixels)
    {
        using var output = new MemoryStream();
        // This inner using must end before output is read, since disposing the zlib stream writes
        // its last block and checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize))
        {
            for (var row = 0; row < size; row++)
            {
                zlib.WriteByte(0);
                zlib.Write(pixels, row * size * 4, size * 4);
            }
        }
        return output.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length; passing the first Crc result into
        // the second equals one pass over both.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu);
        file.Write(number);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            // Entry n is the CRC remainder of that byte, lowest bit first: 128 shifts down to 1 in
            // seven steps, and the eighth gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
