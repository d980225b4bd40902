using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Finding;

/// <summary>The arrow that points the way (to the bay, or first to a course's next gate) from the edge of the lot's free view: an accent disc with a dark arrow, hidden at first.</summary>
internal static class BayArrowLayout
{
    /// <summary>The disc's diameter, reference units.</summary>
    public const float Size = 40f;

    public static void Build(Canvas canvas, BayEdgeArrow arrow)
    {
        var disc = UiKit.Panel("Bay arrow", canvas, Place.At(Anchor.TopLeft, Vector2.Zero, new Vector2(Size, Size), Anchor.Center), Palette.Accent, SpriteName.Circle);
        disc.GetComponent<Image>()!.raycastTarget = false;
        disc.gameObject.AddComponent<NotACard>();
        var icon = UiKit.Icon(disc, SpriteName.Arrow, Place.Centred(new Vector2(24f, 24f)), Palette.OnAccent);
        icon.raycastTarget = false;
        arrow.disc = disc;
        arrow.icon = icon.rectTransform;
        disc.gameObject.SetActive(false);
    }
}
