using System.Numerics;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>Where one glyph sits in the atlas and how it is placed, in atlas pixels at the table's base size.</summary>
internal readonly record struct Glyph(float advance, float offsetX, float offsetY, float atlasX, float atlasY, float width, float height);

/// <summary>
/// One face's glyphs at the size its atlas was made at. Widths scale linearly with the font size, so
/// what layout measures is exactly where drawing puts each glyph. Characters the face lacks show as '?'.
/// </summary>
internal sealed class GlyphTable
{
    private readonly Dictionary<char, int> indexOf;
    private readonly Glyph[] glyphs;
    private readonly int fallback;

    public GlyphTable(ReadOnlySpan<int> codepoints, ReadOnlySpan<Glyph> glyphs, float baseSize, float padding)
    {
        if (codepoints.Length != glyphs.Length || codepoints.Length == 0)
            throw new ArgumentException("A glyph table needs one glyph per codepoint and at least one.");
        if (baseSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "The base size must be positive.");
        this.glyphs = glyphs.ToArray();
        indexOf = new Dictionary<char, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] is >= 0 and <= char.MaxValue)
                indexOf.TryAdd((char)codepoints[i], i);
        }
        fallback = indexOf.GetValueOrDefault('?', 0);
        BaseSize = baseSize;
        Padding = padding;
    }

    /// <summary>The font size, in pixels, the glyph numbers are given at.</summary>
    public float BaseSize { get; }

    /// <summary>Spare atlas pixels around each glyph (an outline of a distance field needs room).</summary>
    public float Padding { get; }

    public ref readonly Glyph this[char c] => ref glyphs[indexOf.TryGetValue(c, out var i) ? i : fallback];

    /// <summary>How far the pen moves after <paramref name="glyph"/>, at the base size.</summary>
    public static float AdvanceOf(in Glyph glyph) => glyph.advance > 0f ? glyph.advance : glyph.width;

    /// <summary>
    /// Where <paramref name="glyph"/> is drawn with the pen at <paramref name="pen"/> on a line whose glyphs
    /// start at <paramref name="top"/>, at <paramref name="scale"/> screen pixels per atlas pixel; returns the next pen.
    /// </summary>
    public float Place(in Glyph glyph, float pen, float top, float scale, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(pen + (glyph.offsetX - Padding) * scale, top + (glyph.offsetY - Padding) * scale);
        max = min + new Vector2(glyph.width + 2f * Padding, glyph.height + 2f * Padding) * scale;
        return pen + AdvanceOf(glyph) * scale;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
            width += AdvanceOf(this[c]);
        return width * (fontSize / BaseSize);
    }
}
