/*
 * Builds the garage screen as a tree of UI elements and hands the pieces to the MainMenuManager it
 * is given, which later writes their texts and switches them on and off. Build fills that
 * manager's fields, and the manager's Start adds the click listeners, so Build has to run before
 * Start. Only the Create and promotion buttons get their listeners here. The bars, arrows and
 * promotion are separate groups, returned in a Screen, because level select moves or hides each of
 * them in its own way.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The garage screen over the showroom: name and lock at the top, cash and the free-cash offer top right, the arrows at the sides, the actions along the bottom.</summary>
internal static class GarageLayout
{
    /// <summary>
    /// The same two actions worded for keyboard and for pad; DeviceHint gets both at the end of
    /// Build, so a change to one usually needs the other.
    /// </summary>
    internal const string KeyHint = KeyHints.Choose + KeyHints.Gap + KeyHints.Back;
    internal const string PadHint = KeyHints.PadChoose + KeyHints.Gap + KeyHints.PadBack;

    /// <summary>
    /// Matches the fields through which LevelMenuManager slides, fades and hides the garage.
    /// </summary>
    public sealed record Screen(Canvas canvas, CanvasGroup group, RectTransform topUI, RectTransform bottomUI, RectTransform crossPromoUI, GameObject arrows);

    /// <summary>
    /// Start uses the seven button fields with no null check, so a button left out here fails
    /// there. Texts set here are placeholders until the manager's first refresh.
    /// </summary>
    public static Screen Build(MainMenuManager garage)
    {
        var canvas = UiKit.Canvas("Garage Canvas");
        // One alpha for the whole canvas, so a single fade takes every element along.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();

        // Rests at y 0, the value ClosePanel slides back to after OpenPanel has moved the bar up
        // to 80.
        var top = UiKit.Element("Top Bar", canvas, Place.Between(Anchor.TopLeft, Anchor.TopRight, Vector2.Zero, new Vector2(0f, 64f), Anchor.Top));
        garage.tmp_CarName = UiKit.Label(top, "", TextStyle.Title, Place.At(Anchor.Top, new Vector2(0f, -12f), new Vector2(300f, 32f)), wrap: false);
        var locked = UiKit.Panel("Locked", top, Place.At(Anchor.Top, new Vector2(0f, -48f), new Vector2(112f, 24f)), Palette.Stop);
        garage.lockImage = UiKit.Icon(locked, SpriteName.Lock, Place.At(Anchor.Left, new Vector2(10f, 0f), new Vector2(16f, 16f))).gameObject;
        UiKit.Label(locked, "LOCKED", TextStyle.Body with { Bold = true }, Place.Inset(left: 26f, right: 4f), wrap: false);
        // carImage is the whole LOCKED pill, not a picture of the car. ShowState switches pill and
        // icon together, but ShowUnavailable keeps the pill and hides only the icon, which is why
        // both are stored.
        garage.carImage = locked.gameObject;
        var beaten = UiKit.Label(top, "", TextStyle.Small.Colored(Palette.SoftText), Place.At(Anchor.Top, new Vector2(0f, -78f), new Vector2(300f, 14f)), wrap: false);
        beaten.name = "Autopilot beaten";
        beaten.gameObject.AddComponent<BeatAutopilot.BeatenCountLabel>().label = beaten;

        var cash = UiKit.Panel("Cash", top, Place.At(Anchor.TopRight, new Vector2(-12f, -12f), new Vector2(176f, 40f)));
        UiKit.Icon(cash, SpriteName.Coin, Place.At(Anchor.Left, new Vector2(10f, 0f), new Vector2(24f, 24f)), Palette.Accent);
        garage.tmp_Cash = UiKit.Label(cash, "$0", TextStyle.BigNumber.Colored(Palette.Accent), Place.Inset(left: 40f, right: 12f), HorizontalAlignment.Right, wrap: false);
        // The result can be dropped: the tag lives on the card and compares Data.Cash with the
        // last amount it saw, so nobody has to tell it of a change.
        CashChangeTagLayout.Build(cash);
        // The amount on the label is fixed text, while the reward comes from
        // MainMenuManager.CashForAd (2000); change them together.
        garage.watchAdButtonCash = IconButton("Free Cash", top, Place.At(Anchor.TopRight, new Vector2(-12f, -58f), new Vector2(176f, 32f)),
            "+ $2,000", SpriteName.Video, Palette.Info);

        // Beside the settings gear, which holds the corner.
        GarageLayout.IconButton("Create", top, Place.At(Anchor.TopLeft, new Vector2(64f, -14f), new Vector2(120f, 36f)), "CREATE", SpriteName.TopView, Palette.Info)
            .onClick.AddListener(Editor.EditorEntry.Open);

        // A parent of their own lets level select hide both arrows at once, without touching the
        // active state Refresh gives each arrow at the ends of the vehicle list.
        var arrows = UiKit.Element("Arrows", canvas, Place.Fill);
        garage.leftButton = Arrow("Left", arrows, Anchor.Left, 16f, 180f);
        garage.rightButton = Arrow("Right", arrows, Anchor.Right, -16f, 0f);

        // ClosePanel slides this back to x -25 by a number of its own, so moving it here means
        // changing that one too.
        var promo = UiKit.Element("Cross Promo", canvas, Place.At(Anchor.Right, new Vector2(-25f, 72f), new Vector2(150f, 44f)));
        var promoButton = IconButton("Promoted Game", promo, Place.Fill, "OUR NEW GAME", SpriteName.Play, Palette.Info);
        promoButton.onClick.AddListener(CrossPromotion.CrossPromotion.OpenIdleDetailsPage);

        CarFiguresLayout.Build(canvas);

        var bottom = UiKit.Element("Bottom Bar", canvas, Place.Between(Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0f, 64f), Anchor.Bottom));
        garage.exitButton = UiKit.Button("Exit", bottom, Place.At(Anchor.BottomLeft, new Vector2(12f, 12f), new Vector2(100f, 40f)), "EXIT", TextStyle.ButtonLabel, Palette.Stop);
        // x is the button's middle: 150 wide at -79 it spans -154 to -4, and Select at +79 spans 4
        // to 154, leaving a gap of 8. The empty label makes IconButton add no text, as two lines
        // follow.
        garage.watchAdButtonBuyCar = IconButton("Unlock By Ads", bottom, Place.At(Anchor.Bottom, new Vector2(-79f, 12f), new Vector2(150f, 48f), Anchor.Bottom),
            "", SpriteName.Video, Palette.Info);
        UiKit.Label(garage.watchAdButtonBuyCar, "Watch ads", TextStyle.Small.Colored(Palette.Text), Place.Band(Anchor.Left, Anchor.TopRight, new Vector2(40f, 0f), new Vector2(-8f, -4f)), HorizontalAlignment.Left, wrap: false);
        // Lower half of the button, under the caption; ShowAdCount writes watched over needed,
        // such as "1/3".
        garage.watchAdCountForBuyCar = UiKit.Label(garage.watchAdButtonBuyCar, "0/0", TextStyle.ButtonLabel, Place.Band(Anchor.BottomLeft, Anchor.Right, new Vector2(40f, 4f), new Vector2(-8f, 0f)), HorizontalAlignment.Left, wrap: false);
        var select = UiKit.Panel("Select", bottom, Place.At(Anchor.Bottom, new Vector2(79f, 12f), new Vector2(150f, 48f), Anchor.Bottom), Palette.Go);
        garage.selectButton = select.gameObject.AddComponent<Button>();
        // One button both buys and selects: ShowState writes the price for a vehicle not owned,
        // otherwise "Select" or "Selected".
        garage.tmp_CarPrice = UiKit.Label(select, "Select", TextStyle.ButtonLabel, Place.Fill);
        garage.playButton = UiKit.Button("Play", bottom, Place.At(Anchor.BottomRight, new Vector2(-12f, 12f), new Vector2(130f, 48f)), "PLAY", TextStyle.ButtonLabel.Sized(18f), Palette.Go);
        FocusRole.MarkDefault(garage.playButton);
        // On a card of its own: the turntable's bright rim behind it would leave small white text unread.
        var hint = UiKit.Panel("Key Hint", bottom, Place.At(Anchor.Bottom, new Vector2(0f, 62f), new Vector2(250f, 22f), Anchor.Bottom));
        DeviceHint.On(UiKit.Label(hint, KeyHint, TextStyle.Small, Place.Fill, wrap: false), PadHint);

        return new Screen(canvas, group, top, bottom, promo, arrows.gameObject);
    }

    private static Button Arrow(string name, RectTransform parent, Vector2 side, float x, float turn)
    {
        var rect = UiKit.Panel(name, parent, Place.At(side, new Vector2(x, 0f), new Vector2(52f, 52f)), Palette.Card, SpriteName.Circle);
        var icon = UiKit.Icon(rect, SpriteName.Arrow, Place.Centred(new Vector2(26f, 26f)), Palette.Accent);
        // Only the icon turns, so one sprite serves both sides and the round panel stays as it is.
        icon.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        return rect.gameObject.AddComponent<Button>();
    }

    // A pill with an icon at its left and a label beside it.
    internal static Button IconButton(string name, RectTransform parent, Place place, string label, SpriteName icon, Color color, float iconTurn = 0f)
    {
        var rect = UiKit.Panel(name, parent, place, color);
        var button = rect.gameObject.AddComponent<Button>();
        // Pivoted at its centre so that iconTurn spins it in place. Centred at 21 and 22 wide, it
        // ends at 32, which leaves 6 before the label at 38.
        UiKit.Icon(rect, icon, Place.At(Anchor.Left, new Vector2(21f, 0f), new Vector2(22f, 22f), Anchor.Center)).transform.localEulerAngles = new Vector3(0f, 0f, iconTurn);
        // An empty label creates no text object, leaving the space to the caller.
        if (label.Length > 0)
            UiKit.Label(rect, label, TextStyle.ButtonLabel, Place.Inset(left: 38f, right: 8f), wrap: false);
        return button;
    }
}
