using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// The accent frame just outside the control that has the keyboard focus, in that control's shape: round round a
/// circle, rounded round a pill or a card. It rides on the control and keeps out of the window's margin.
/// </summary>
internal static class FocusRing
{
    public const string Name = "Focus ring";
    private const float Gap = 5f;

    /// <summary>How close to the window's edge the ring may come, in canvas units.</summary>
    public const float WindowMargin = 12f;

    public static RectTransform Create()
    {
        var ring = UiKit.Detached(Name, Vector2.Zero);
        ring.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        UiKit.AddImage(ring, Palette.Accent, SpriteName.RoundedFrame, raycastTarget: false);
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>Puts the ring around <paramref name="control"/>, above its own children.</summary>
    public static void Attach(RectTransform ring, Selectable control)
    {
        ring.transform.SetParent(control.transform, worldPositionStays: false);
        Place.Fill.ApplyTo(ring);
        ring.GetComponent<Image>()!.sprite = Shape(control);
        ring.transform.SetAsLastSibling();
        ring.gameObject.SetActive(true);
        Fit(ring, control);
    }

    /// <summary>
    /// Sets the ring's reach past each side of <paramref name="control"/>: the gap, less where the window's margin is
    /// nearer, so a control at the margin has its ring drawn over its own edge. Allocates nothing, for every frame.
    /// </summary>
    public static void Fit(RectTransform ring, Selectable control)
    {
        if (control.GetComponent<RectTransform>() is not { canvas: { } canvas } rect)
            return;
        var (across, along) = Margins(control, rect);
        var scale = canvas.scaleFactor;
        var onScreen = rect.screenRect;
        var own = rect.rect.size;
        // Never so far in that the ring turns inside out.
        var deepest = -MathF.Min(own.X, own.Y) / 2f + SpriteFrame.Width;
        float Reach(float wanted, float room) => MathF.Max(deepest, MathF.Min(wanted, room / scale - WindowMargin));
        var offsetMin = new Vector2(-Reach(across, onScreen.xMin), -Reach(along, Screen.height - onScreen.yMax));
        var offsetMax = new Vector2(Reach(across, Screen.width - onScreen.xMax), Reach(along, onScreen.yMin));
        if (ring.offsetMin != offsetMin)
            ring.offsetMin = offsetMin;
        if (ring.offsetMax != offsetMax)
            ring.offsetMax = offsetMax;
    }

    // What the control is drawn as, a slider by its track: the knob's travel is a long band.
    private static SpriteName Shape(Selectable control) =>
        control is not Slider && (control.targetGraphic as Image ?? control.GetComponent<Image>()) is { sprite: SpriteName.Circle or SpriteName.Ring or SpriteName.Knob }
            ? SpriteName.CircleFrame
            : SpriteName.RoundedFrame;

    // A slider's knob stands out of its track, at the ends as well: the ring goes round the knob's whole travel.
    private static (float across, float along) Margins(Component control, RectTransform track)
    {
        if (control is not Slider { handleRect: { } knob })
            return (Gap, Gap);
        var size = knob.rect.size;
        return (size.X / 2f + Gap, MathF.Max(Gap, (size.Y - track.rect.height) / 2f + Gap));
    }
}
