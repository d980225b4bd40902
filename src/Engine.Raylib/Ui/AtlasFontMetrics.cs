using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>Text measured from the glyph tables the UI draws with, so wrapping and alignment match the picture.</summary>
internal sealed class AtlasFontMetrics(GlyphTable regular, GlyphTable bold) : IFontMetrics
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold) => (isBold ? bold : regular).MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
