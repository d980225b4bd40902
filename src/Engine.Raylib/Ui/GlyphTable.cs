namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>How one glyph advances the pen and where its pixels sit in the atlas and around the pen, in pixels of the size it was made at.</summary>
internal readonly record struct Glyph(float advance, float offsetX, float offsetY, float atlasX, float atlasY, float width, float height);

/// <summary>
/// One face's glyph metrics at one base size. Widths scale linearly with the font size, so what layout
/// measures is exactly where drawing moves the pen. Characters the face lacks show as '?'.
/// </summary>
internal sealed class GlyphTable
{
    private readonly Dictionary<char, int> indexOf;
    private readonly Glyph[] glyphs;
    private readonly int fallback;

    public GlyphTable(ReadOnlySpan<int> codepoints, ReadOnlySpan<Glyph> glyphs, float baseSize)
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
    }

    /// <summary>The font size, in pixels, the glyph numbers are given at.</summary>
    public float BaseSize { get; }

    public ref readonly Glyph this[char c] => ref glyphs[IndexOf(c)];

    /// <summary>The glyph at a position of the codepoint list.</summary>
    public ref readonly Glyph At(int index) => ref glyphs[index];

    /// <summary>The position in the codepoint list of the glyph <paramref name="c"/> is drawn with.</summary>
    public int IndexOf(char c) => indexOf.TryGetValue(c, out var i) ? i : fallback;

    /// <summary>How far the pen moves after <paramref name="glyph"/>, at the base size.</summary>
    public static float AdvanceOf(in Glyph glyph) => glyph.advance > 0f ? glyph.advance : glyph.width;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
            width += AdvanceOf(this[c]);
        return width * (fontSize / BaseSize);
    }
}
