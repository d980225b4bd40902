using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>raylib's built-in bitmap font, for both weights: its one size, cut out of its own texture's pixels.</summary>
internal sealed unsafe class BuiltInRasterizer : IGlyphRasterizer
{
    private readonly byte[] pixels;
    private readonly int width;
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] infos;
    private readonly int baseSize;
    private byte[] cut = new byte[16 * 16];

    public BuiltInRasterizer(Font font)
    {
        baseSize = font.BaseSize;
        recs = new Span<Rectangle>(font.Recs, font.GlyphCount).ToArray();
        infos = new Span<GlyphInfo>(font.Glyphs, font.GlyphCount).ToArray();
        var image = RL.LoadImageFromTexture(font.Texture);
        try
        {
            // Its ink is in the alpha over white everywhere: premultiplied, the grey is the coverage.
            RL.ImageAlphaPremultiply(&image);
            RL.ImageFormat(&image, PixelFormat.UncompressedGrayscale);
            width = image.Width;
            pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Its advances and offsets, in the codepoint order glyphs are asked for.</summary>
    public GlyphTable Metrics()
    {
        var codepoints = new int[infos.Length];
        var table = new Glyph[infos.Length];
        for (var i = 0; i < table.Length; i++)
        {
            codepoints[i] = infos[i].Value;
            // Its glyphs carry no advance; raylib spaces them a pixel apart at the base size.
            table[i] = new Glyph(infos[i].AdvanceX > 0 ? infos[i].AdvanceX : recs[i].Width + 1f, infos[i].OffsetX, infos[i].OffsetY, 0f, 0f, recs[i].Width, recs[i].Height);
        }
        return new GlyphTable(codepoints, table, baseSize);
    }

    public int PixelSizeFor(float fontSize) => baseSize;

    public GlyphBitmap Rasterize(int index, bool bold, int pixelSize)
    {
        var r = recs[index];
        int x = (int)r.X, y = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        if (cut.Length < w * h)
            cut = new byte[w * h];
        for (var row = 0; row < h; row++)
            pixels.AsSpan((y + row) * width + x, w).CopyTo(cut.AsSpan(row * w));
        return new GlyphBitmap(infos[index].OffsetX, infos[index].OffsetY, w, h, cut.AsSpan(0, w * h));
    }
}
