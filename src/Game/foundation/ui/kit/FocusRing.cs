using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>The accent frame of four bars just outside the control that has the keyboard focus; it rides on that control.</summary>
internal static class FocusRing
{
    public const string Name = "Focus ring";
    private const float Gap = 5f;
    private const float Thickness = 3f;

    public static RectTransform Create()
    {
        var ring = UiKit.Detached(Name, Vector2.Zero);
        ring.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Bar(ring, Place.Band(Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, -Thickness), Vector2.Zero));
        Bar(ring, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0f, Thickness)));
        Bar(ring, Place.Band(Anchor.BottomLeft, Anchor.TopLeft, Vector2.Zero, new Vector2(Thickness, 0f)));
        Bar(ring, Place.Band(Anchor.BottomRight, Anchor.TopRight, new Vector2(-Thickness, 0f), Vector2.Zero));
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>Puts the ring around <paramref name="control"/>, above its own children.</summary>
    public static void Attach(RectTransform ring, Component control)
    {
        ring.transform.SetParent(control.transform, worldPositionStays: false);
        var (across, along) = Margins(control);
        Place.Inset(-across, -across, -along, -along).ApplyTo(ring);
        ring.transform.SetAsLastSibling();
        ring.gameObject.SetActive(true);
    }

    // A slider's knob stands out of its track, at the ends as well: the ring goes round the knob's whole travel.
    private static (float across, float along) Margins(Component control)
    {
        if (control is not Slider { handleRect: { } knob } || control.GetComponent<RectTransform>() is not { } track)
            return (Gap, Gap);
        var size = knob.rect.size;
        return (size.X / 2f + Gap, MathF.Max(Gap, (size.Y - track.rect.height) / 2f + Gap));
    }

    private static void Bar(RectTransform ring, Place place) =>
        UiKit.AddImage(UiKit.Element("Edge", ring, place), Palette.Accent, raycastTarget: false);
}
