using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The frame every settings page is drawn in, the drawer and the pages it opens alike: an opaque card of one width on the
/// drawer's rail at the top left, BACK in its top left corner, the title beside it, the key hint at the top right and the
/// page's rows below. The pages opened from the drawer lie over it, as tall as their rows need.
/// </summary>
internal static class SettingsPageLayout
{
    /// <summary>From the safe margin to where the drawer's open slide puts the card's right edge.</summary>
    public const float Width = SettingsMenuManager.OpenX - SafeMargin;

    /// <summary>The tallest card: a wide window's height less the safe margins; a squarer window shows the same card.</summary>
    public const float Height = 426f;

    /// <summary>The space between the card's edge and what it holds.</summary>
    public const float Padding = 16f;

    /// <summary>The width the rows have.</summary>
    public const float ContentWidth = Width - 2f * Padding;

    /// <summary>How far below the card's top its rows start.</summary>
    public const float ContentTop = Padding + TopBarHeight + 12f;

    private const float SafeMargin = 12f;
    private const float TopBarHeight = 36f;
    private const float BackWidth = 100f;

    /// <summary>What a page is made of: its canvas, the card that slides, the overlay beside it, BACK and the area for the rows.</summary>
    public readonly record struct Frame(Canvas Canvas, RectTransform Card, Button Overlay, Button Back, RectTransform Content);

    /// <summary>
    /// Builds a page called <paramref name="name"/> titled <paramref name="title"/>, closed (its canvas off, the card at
    /// the rail's closed end); <paramref name="dim"/> is the overlay's colour beside the card, which goes back when clicked.
    /// </summary>
    public static Frame Build(string name, string title, string keyHint, string padHint, int sortingOrder, Color dim)
    {
        var canvas = UiKit.Canvas(name + " Canvas", sortingOrder: sortingOrder);
        canvas.enabled = false;
        var overlay = UiKit.Panel(name + " Overlay", canvas, Place.Fill, dim, SpriteName.None).gameObject.AddComponent<Button>();
        FocusRole.Skip(overlay);

        var card = UiKit.Panel(name + " Panel", canvas,
            Place.At(Anchor.TopLeft, new Vector2(SettingsMenuManager.ClosedX, -SafeMargin), new Vector2(Width, Height), Anchor.TopRight), Palette.Screen);
        var back = GarageLayout.IconButton("Back", card, Place.At(Anchor.TopLeft, new Vector2(Padding, -Padding), new Vector2(BackWidth, TopBarHeight)),
            "BACK", SpriteName.Arrow, Palette.Info, iconTurn: 180f);
        UiKit.Label(card, title, TextStyle.Title, Place.At(Anchor.TopLeft, new Vector2(Padding + BackWidth + 12f, -Padding), new Vector2(180f, TopBarHeight)),
            HorizontalAlignment.Left, wrap: false);
        var hint = UiKit.Label(card, keyHint, TextStyle.Small, Place.At(Anchor.TopRight, new Vector2(-Padding, -Padding), new Vector2(190f, TopBarHeight)),
            HorizontalAlignment.Right, wrap: false);
        DeviceHint.On(hint, padHint);
        var content = UiKit.Element("Rows", card, Place.Inset(left: Padding, right: Padding, top: ContentTop, bottom: Padding));
        return new Frame(canvas, card, overlay, back, content);
    }
}
