using System.Numerics;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Glyphs rasterised at the pixel size they are drawn at, each the first time it is asked for, and kept in
/// the atlas from then on. A full atlas starts over: what is drawn next is made again.
/// </summary>
internal sealed class GlyphCache(IGlyphRasterizer rasterizer, IAtlasSurface surface, ShelfPacker packer)
{
    /// <summary>Clear pixels around every glyph, so filtering never picks up a neighbour.</summary>
    public const int Border = 1;

    private readonly Dictionary<Key, Glyph> glyphs = [];
    private byte[] scratch = new byte[64 * 64];

    /// <summary>The glyph at <paramref name="index"/> of the face, made at <paramref name="pixelSize"/> pixels.</summary>
    public Glyph Get(int index, bool bold, int pixelSize)
    {
        var key = new Key(index, bold, pixelSize);
        if (glyphs.TryGetValue(key, out var glyph))
            return glyph;
        var bitmap = rasterizer.Rasterize(index, bold, pixelSize);
        var w = bitmap.Width + 2 * Border;
        var h = bitmap.Height + 2 * Border;
        if (!packer.TryPack(w, h, out var x, out var y))
        {
            surface.Evicting();
            glyphs.Clear();
            packer.Clear();
            if (!packer.TryPack(w, h, out x, out y))
                throw new InvalidOperationException($"A glyph of {bitmap.Width} × {bitmap.Height} pixels does not fit the UI atlas.");
        }
        surface.Write(x, y, w, h, Bordered(bitmap, w, h));
        glyph = new Glyph(0f, bitmap.OffsetX, bitmap.OffsetY, x + Border, y + Border, bitmap.Width, bitmap.Height);
        glyphs.Add(key, glyph);
        return glyph;
    }

    /// <summary>
    /// Where a cached glyph's slot (border included) is drawn for the pen at <paramref name="origin"/> on a line whose
    /// glyphs start there, at <paramref name="scale"/> screen pixels per glyph pixel.
    /// </summary>
    public static void Place(in Glyph glyph, Vector2 origin, float scale, out Vector2 min, out Vector2 max)
    {
        min = origin + new Vector2(glyph.offsetX - Border, glyph.offsetY - Border) * scale;
        max = min + new Vector2(glyph.width + 2 * Border, glyph.height + 2 * Border) * scale;
    }

    /// <summary>The bitmap inside a clear border, as the slot's pixels (a slot may hold an evicted glyph's).</summary>
    private ReadOnlySpan<byte> Bordered(GlyphBitmap bitmap, int w, int h)
    {
        if (scratch.Length < w * h)
            scratch = new byte[w * h];
        var slot = scratch.AsSpan(0, w * h);
        slot.Clear();
        for (var row = 0; row < bitmap.Height; row++)
            bitmap.Coverage.Slice(row * bitmap.Width, bitmap.Width).CopyTo(slot[((row + Border) * w + Border)..]);
        return slot;
    }

    private readonly record struct Key(int Index, bool Bold, int PixelSize);
}
