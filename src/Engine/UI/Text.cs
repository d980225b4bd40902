using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>
/// A text in the element's rectangle: wrapped at spaces to the rectangle's width (unless wrapping is
/// off), aligned on both axes, measured with the backend's font metrics. Lines beyond the rectangle
/// still draw; put the text under a <see cref="RectMask"/> to cut them. A text that changes often (a clock,
/// a speed, cash) is set with <see cref="SetText"/> or <see cref="SetFormatted(ref TextFormatHandler)"/>, which
/// write into the label's own buffer and allocate nothing once it is long enough.
/// </summary>
public sealed partial class Text : Graphic
{
    private float fontSizeValue = 24f;
    private bool boldValue;
    private bool wrapValue = true;
    private HorizontalAlignment horizontalValue = HorizontalAlignment.Center;
    private VerticalAlignment verticalValue = VerticalAlignment.Middle;

    // Made with the label, not when it is first shown, so that showing it mid-play allocates nothing.
    [NonSerialized] private readonly List<TextLine> lines = new(2);
    [NonSerialized] private int linesVersion;
    [NonSerialized] private float linesSize = -1f;
    [NonSerialized] private bool linesBold;
    [NonSerialized] private bool linesWrap;
    [NonSerialized] private float linesWidth = -1f;
    [NonSerialized] private IFontMetrics? linesMetrics;

    /// <summary>The string shown; null reads as empty. Reading it after <see cref="SetText"/> makes the string once.</summary>
    public string text
    {
        get => textString ??= new string(chars);
        set
        {
            value ??= "";
            if (chars.SequenceEqual(value))
            {
                textString ??= value;
                return;
            }
            textString = value;
            inBuffer = false;
            Changed();
        }
    }

    /// <summary>The font size in reference units.</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set => Set(ref fontSizeValue, MathF.Max(0f, value));
    }

    /// <summary>Bold type.</summary>
    public bool bold
    {
        get => boldValue;
        set => Set(ref boldValue, value);
    }

    /// <summary>Breaks lines at spaces to fit the width; off keeps each paragraph on one line.</summary>
    public bool wordWrap
    {
        get => wrapValue;
        set => Set(ref wrapValue, value);
    }

    /// <summary>Sideways alignment of the lines.</summary>
    public HorizontalAlignment horizontalAlignment
    {
        get => horizontalValue;
        set => Set(ref horizontalValue, value);
    }

    /// <summary>Up-and-down alignment of the block of lines.</summary>
    public VerticalAlignment verticalAlignment
    {
        get => verticalValue;
        set => Set(ref verticalValue, value);
    }

    /// <summary>The width of the longest paragraph on one line, in reference units.</summary>
    public float preferredWidth
    {
        get
        {
            var metrics = UiSystem.FontMetrics;
            var widest = 0f;
            var start = 0;
            var shown = chars;
            while (start <= shown.Length)
            {
                var end = shown[start..].IndexOf('\n');
                end = end < 0 ? shown.Length : start + end;
                widest = MathF.Max(widest, metrics.MeasureWidth(shown[start..end], fontSizeValue, boldValue));
                start = end + 1;
            }
            return widest;
        }
    }

    /// <summary>The height of all lines at the rectangle's current width, in reference units.</summary>
    public float preferredHeight => PreferredHeightAt(rectTransform.rect.width);

    /// <summary>The number of lines at the last layout.</summary>
    public int lineCount => lines?.Count ?? 0;

    internal float PreferredHeightAt(float width) => Lines(width).Count * UiSystem.FontMetrics.LineHeight(fontSizeValue);

    internal override void Emit(List<UiDrawCommand> commands, in Matrix3x2 world, Rect local, float inheritedAlpha, bool clipped, Rect clipRect)
    {
        var finalColor = FinalColor(inheritedAlpha);
        if (finalColor.a <= 0f || chars.IsEmpty)
            return;
        var laidOut = Lines(local.width);
        var lineHeight = UiSystem.FontMetrics.LineHeight(fontSizeValue);
        var total = laidOut.Count * lineHeight;
        var top = verticalValue switch
        {
            VerticalAlignment.Top => local.yMax,
            VerticalAlignment.Bottom => local.yMin + total,
            _ => local.center.Y + total * 0.5f,
        };
        var placement = new ScreenPlacement(world);
        for (var i = 0; i < laidOut.Count; i++)
        {
            var line = laidOut[i];
            var left = horizontalValue switch
            {
                HorizontalAlignment.Left => local.xMin,
                HorizontalAlignment.Right => local.xMax - line.width,
                _ => local.center.X - line.width * 0.5f,
            };
            var box = new Rect(left, top - (i + 1) * lineHeight, line.width, lineHeight);
            commands.Add(new UiDrawCommand
            {
                kind = UiDrawKind.Text,
                element = this,
                rect = placement.ToScreen(box),
                pivot = placement.pivot,
                rotation = placement.rotationDegrees,
                flipX = placement.flipX,
                color = finalColor,
                text = memory,
                textStart = line.start,
                textLength = line.length,
                fontSize = fontSizeValue * placement.scaleY,
                bold = boldValue,
                clipped = clipped,
                clipRect = clipRect,
            });
        }
    }

    /// <summary>The lines for a width, recomputed only when the text, its style, the width or the metrics changed.</summary>
    private List<TextLine> Lines(float width)
    {
        var metrics = UiSystem.FontMetrics;
        var widthMatters = wrapValue;
        if (linesVersion == version && linesSize == fontSizeValue && linesBold == boldValue && linesWrap == wrapValue
            && (!widthMatters || linesWidth == width) && ReferenceEquals(linesMetrics, metrics))
            return lines;
        TextLayout.Break(chars, fontSizeValue, boldValue, wrapValue, width, metrics, lines);
        linesVersion = version;
        linesSize = fontSizeValue;
        linesBold = boldValue;
        linesWrap = wrapValue;
        linesWidth = width;
        linesMetrics = metrics;
        return lines;
    }

    private void Set<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
            SetDirty();
    }
}
