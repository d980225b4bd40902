namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>One glyph's coverage, one byte a pixel row by row, placed from the pen and the line's top in pixels.</summary>
internal readonly ref struct GlyphBitmap(float offsetX, float offsetY, int width, int height, ReadOnlySpan<byte> coverage)
{
    public float OffsetX { get; } = offsetX;

    public float OffsetY { get; } = offsetY;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public ReadOnlySpan<byte> Coverage { get; } = coverage;
}

/// <summary>Draws a face's glyphs into pixels at the sizes it is asked for.</summary>
internal interface IGlyphRasterizer
{
    /// <summary>The pixel size glyphs drawn <paramref name="fontSize"/> pixels tall are made at.</summary>
    int PixelSizeFor(float fontSize);

    /// <summary>The glyph at <paramref name="index"/> in the codepoint list; valid until the next call.</summary>
    GlyphBitmap Rasterize(int index, bool bold, int pixelSize);
}

/// <summary>The texture glyph pixels are written into.</summary>
internal interface IAtlasSurface
{
    void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

    /// <summary>Everything written so far is about to be overwritten: draw what still samples it now.</summary>
    void Evicting();
}
