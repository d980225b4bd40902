using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>An image: a sprite (or a plain rectangle) tinted by the colour.</summary>
    Image,

    /// <summary>One line of text.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in screen pixels with the origin top-left. <see cref="rect"/> is the unrotated
/// rectangle; the backend turns it by <see cref="rotation"/> degrees clockwise about <see cref="pivot"/>
/// and mirrors it sideways when <see cref="flipX"/> is set. Colours already carry the groups' alpha.
/// </summary>
public readonly record struct UiDrawCommand
{
    /// <summary>Image or text.</summary>
    public UiDrawKind kind { get; init; }

    /// <summary>The graphic that produced the command; null for immediate-mode overlay labels.</summary>
    public Graphic? element { get; init; }

    /// <summary>The unrotated rectangle on screen (for text, the line's box).</summary>
    public Rect rect { get; init; }

    /// <summary>The screen point the rectangle turns about.</summary>
    public Vector2 pivot { get; init; }

    /// <summary>Degrees clockwise on screen.</summary>
    public float rotation { get; init; }

    /// <summary>Mirrored left to right.</summary>
    public bool flipX { get; init; }

    /// <summary>Colour with the inherited alpha.</summary>
    public Color color { get; init; }

    /// <summary>The sprite of an image.</summary>
    public SpriteName sprite { get; init; }

    /// <summary>Simple or filled.</summary>
    public ImageType imageType { get; init; }

    /// <summary>How a filled image fills.</summary>
    public FillMethod fillMethod { get; init; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount { get; init; }

    /// <summary>The whole text of the element; a line is <see cref="textStart"/> and <see cref="textLength"/> of it.</summary>
    public ReadOnlyMemory<char> text { get; init; }

    /// <summary>Where the line starts in <see cref="text"/>.</summary>
    public int textStart { get; init; }

    /// <summary>How many characters the line has.</summary>
    public int textLength { get; init; }

    /// <summary>The font size in screen pixels.</summary>
    public float fontSize { get; init; }

    /// <summary>Bold text.</summary>
    public bool bold { get; init; }

    /// <summary>Drawing is limited to <see cref="clipRect"/>.</summary>
    public bool clipped { get; init; }

    /// <summary>The screen rectangle drawing is limited to, when <see cref="clipped"/>.</summary>
    public Rect clipRect { get; init; }

    /// <summary>The characters of a text line.</summary>
    public ReadOnlySpan<char> line => text.Span.Slice(textStart, textLength);
}
