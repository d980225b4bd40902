/*
 * Checks the icon files down to their bytes. One test cuts a PNG into chunks, inflates its data
 * and compares it row by row with the drawing. The two container tests pass the Png method to the
 * builder and compare the embedded pictures with what the same method returns, so they test the
 * directories and offsets, not the picture. Both walk the container with a running offset that
 * must land exactly on the file's end, so a gap, an overlap or a trailing byte fails.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using ParkingBay.IconMaker;

namespace ParkingBay.App.Tests;

/// <summary>The release icon: PNGs that decode to the drawing, inside ICO and ICNS containers whose directories point at them exactly.</summary>
public sealed class IconFilesTests
{
    /// <summary>
    /// Encoded PNGs by side length, kept across tests so that builder and assertion get the same
    /// bytes without drawing again.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, byte[]> Drawn = new();

    private static byte[] Png(int size) => Drawn.GetOrAdd(size, s => PngFile.Encode(s, IconArt.Draw(s)));

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void A_png_decodes_to_the_drawing_with_sound_chunks(int size)
    {
        var drawn = IconArt.Draw(size);
        var png = PngFile.Encode(size, drawn);

        var chunks = Chunks(png);
        // Exactly one IDAT is expected, which lets the code below treat chunks[1] as the whole
        // compressed stream.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Every PNG ends with the same IEND chunk, CRC included: a wrong CRC makes viewers refuse the file.
        Assert.Equal([0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], png[^8..]);
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        // A row is one filter byte and four bytes a pixel: size 16 gives 16 * 65 = 1040 bytes.
        Assert.Equal(size * (1 + size * 4), rows.Length);
        // The + 1 steps over the row's filter byte. The pixels must be stored unaltered for the
        // spans to match.
        for (var row = 0; row < size; row++)
            Assert.Equal(drawn.AsSpan(row * size * 4, size * 4), rows.AsSpan(row * (1 + size * 4) + 1, size * 4));
        // A sign on a clear ground: transparent corners, a white letter and a blue face.
        Assert.Equal(0, drawn[3]);
        // Byte index of a pixel in the middle row, 36% across: size 16 gives row 8, column 5, so
        // (8 * 16 + 5) * 4 = 532.
        var stem = (size / 2 * size + (int)(size * 0.36f)) * 4;
        Assert.Equal([255, 255, 255, 255], drawn[stem..(stem + 4)]);
        // For size 16 this is row 12, column 11. Bytes run red, green, blue, alpha, so + 2 is
        // compared with red.
        var face = (size * 3 / 4 * size + (int)(size * 0.7f)) * 4;
        Assert.True(drawn[face + 2] > drawn[face] + 60, "the face is not blue");
    }

    [Fact]
    public void The_ico_directory_names_each_size_and_points_at_its_png()
    {
        var ico = IconFiles.Ico(Png);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(IconFiles.IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The first picture follows the 6-byte header and the 16-byte entries.
        var end = 6 + 16 * IconFiles.IcoSizes.Length;
        for (var i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes it as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((IconFiles.IcoSizes[i], end), (size, offset));
            Assert.Equal(Png(size), ico[offset..(offset + length)]);
            end += length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_blocks_run_to_the_file_s_end_each_with_a_png_of_its_type_s_size()
    {
        var icns = IconFiles.Icns(Png);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in IconFiles.IcnsTypes)
        {
            // The length counts the block's own 8-byte header, so the picture runs from at + 8 to
            // at + length.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(Png(size), icns[(at + 8)..(at + length)]);
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts behind the 8-byte PNG signature.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png[(at + 8)..(at + 8 + length)]));
            // Length, type and CRC take 4 bytes each: 100 bytes of data move on by 112.
            at += 12 + length;
        }
        return chunks;
    }
}
