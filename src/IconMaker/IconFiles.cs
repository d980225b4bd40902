using System.Buffers.Binary;
using System.Text;

namespace ParkingBay.IconMaker;

/// <summary>The icon containers of Windows (ICO) and macOS (ICNS), each holding PNG images of several sizes.</summary>
internal static class IconFiles
{
    /// <summary>The sizes an ICO file holds; 256 is the largest it can name.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The ICNS types and the pixel sizes of their PNG images (the "@2x" types hold twice their point size).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024)];

    /// <summary>An ICO file of <paramref name="png"/>'s images at <see cref="IcoSizes"/>.</summary>
    public static byte[] Ico(Func<int, byte[]> png)
    {
        var images = IcoSizes.Select(png).ToArray();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * images.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Length);
        var offset = header.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            // A width or height of 256 is written as 0.
            entry[0] = entry[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += images[i].Length;
        }
        file.Write(header);
        foreach (var image in images)
            file.Write(image);
        return file.ToArray();
    }

    /// <summary>An ICNS file of <paramref name="png"/>'s images for each of <see cref="IcnsTypes"/>.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsTypes)
            WriteBlock(body, type, png(size));
        using var file = new MemoryStream();
        WriteBlockHeader(file, "icns", (int)body.Length);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void WriteBlock(Stream file, string type, byte[] data)
    {
        WriteBlockHeader(file, type, data.Length);
        file.Write(data);
    }

    // A block's length counts its own eight-byte header.
    private static void WriteBlockHeader(Stream file, string type, int dataLength)
    {
        Span<byte> length = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes(type));
        BinaryPrimitives.WriteInt32BigEndian(length, dataLength + 8);
        file.Write(length);
    }
}
