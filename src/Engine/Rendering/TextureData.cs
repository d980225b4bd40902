namespace ParkingBay.Engine.Rendering;

/// <summary>Pixels of a generated texture: RGBA, 8 bits each, rows from the top, with its smaller mip levels where built. Alpha below one half is cut out.</summary>
public sealed class TextureData
{
    /// <summary>A texture of one level.</summary>
    public TextureData(int width, int height, byte[] pixels)
        : this(width, height, pixels, [], 1)
    {
    }

    private TextureData(int width, int height, byte[] pixels, byte[] mipmaps, int mipLevels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.mipmaps = mipmaps;
        this.mipLevels = mipLevels;
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>width × height × 4 bytes.</summary>
    public byte[] pixels { get; }

    /// <summary>The levels below the full size, each half the one before down to 1×1, back to back; empty for one level.</summary>
    public byte[] mipmaps { get; }

    /// <summary>Levels in all, the full size included.</summary>
    public int mipLevels { get; }

    /// <summary>
    /// This texture with its mip levels box-filtered on the CPU (safe on a worker), so that uploading it needs no
    /// GPU mipmap pass: a software GL driver compiles one on its first use, which costs a frame.
    /// </summary>
    public TextureData WithMipmaps()
    {
        var levels = new List<byte[]>();
        var (w, h, source) = (width, height, pixels);
        while (w > 1 || h > 1)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            source = HalfSize(source, w, h, nw, nh);
            levels.Add(source);
            (w, h) = (nw, nh);
        }
        var chain = new byte[levels.Sum(l => l.Length)];
        var at = 0;
        foreach (var level in levels)
        {
            level.CopyTo(chain, at);
            at += level.Length;
        }
        return new TextureData(width, height, pixels, chain, levels.Count + 1);
    }

    // Each pixel of the smaller level averages the two or four it covers.
    private static byte[] HalfSize(byte[] source, int w, int h, int nw, int nh)
    {
        var result = new byte[nw * nh * 4];
        var sx = w / nw;
        var sy = h / nh;
        for (var y = 0; y < nh; y++)
        {
            for (var x = 0; x < nw; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < sy; dy++)
                        for (var dx = 0; dx < sx; dx++)
                            sum += source[((y * sy + dy) * w + x * sx + dx) * 4 + c];
                    result[(y * nw + x) * 4 + c] = (byte)((sum + sx * sy / 2) / (sx * sy));
                }
            }
        }
        return result;
    }
}
