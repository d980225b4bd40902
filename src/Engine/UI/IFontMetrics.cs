namespace ParkingBay.Engine.UI;

/// <summary>Measures text the way the backend will draw it; texts wrap and size themselves by it.</summary>
public interface IFontMetrics
{
    /// <summary>The width of <paramref name="text"/> on one line at <paramref name="fontSize"/>, in the font size's units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line to the next at <paramref name="fontSize"/>, in the font size's units.</summary>
    float LineHeight(float fontSize);
}
