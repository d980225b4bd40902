using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Rasterises a TrueType face's glyphs one at a time at the whole pixel size nearest the drawn size, with
/// coverage antialiasing, so small text keeps its thin strokes and dots. Bold falls back to regular.
/// </summary>
internal sealed unsafe class TrueTypeRasterizer(byte[] regularFace, byte[]? boldFace, int[] codepoints) : IGlyphRasterizer
{
    /// <summary>Larger text is drawn from glyphs made at this size, scaled up.</summary>
    public const int MaxPixelSize = 128;

    private byte[] pixels = new byte[64 * 64];

    public int PixelSizeFor(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, MaxPixelSize);

    public GlyphBitmap Rasterize(int index, bool bold, int pixelSize)
    {
        var glyphs = Load(bold ? boldFace ?? regularFace : regularFace, pixelSize, codepoints.AsSpan(index, 1));
        if (glyphs is null)
            return default;
        try
        {
            var image = glyphs[0].Image;
            if (image.Data is null || image.Width <= 0 || image.Height <= 0)
                return new GlyphBitmap(glyphs[0].OffsetX, glyphs[0].OffsetY, 0, 0, default);
            if (image.Format != PixelFormat.UncompressedGrayscale)
                RL.ImageFormat(&image, PixelFormat.UncompressedGrayscale);
            var count = image.Width * image.Height;
            if (pixels.Length < count)
                pixels = new byte[count];
            new ReadOnlySpan<byte>(image.Data, count).CopyTo(pixels);
            glyphs[0].Image = image;
            return new GlyphBitmap(glyphs[0].OffsetX, glyphs[0].OffsetY, image.Width, image.Height, pixels.AsSpan(0, count));
        }
        finally
        {
            RL.UnloadFontData(glyphs, 1);
        }
    }

    /// <summary>raylib's glyphs of <paramref name="face"/> at <paramref name="pixelSize"/>, or null when it cannot read the face; the caller unloads them.</summary>
    public static GlyphInfo* Load(byte[] face, int pixelSize, ReadOnlySpan<int> points)
    {
        // raylib warns for every accented capital that rises above the em box; that is expected.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* bytes = face)
            fixed (int* list = points)
                return RL.LoadFontData(bytes, face.Length, pixelSize, list, points.Length, FontType.Default);
        }
        finally
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
