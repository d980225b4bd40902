/*
 * Lays out a fixed overlay on a canvas designed at 1280 by 720. Build makes the canvas and hangs
 * the title, score, timer and icon buttons on its root, then calls Settings for the card and
 * DriveButton for the two large buttons. The small helpers LeftIcon and Label keep placement and
 * text alike throughout. Texts, stars and bar lengths are constants, not read from play, so
 * figures that describe the same thing must be kept in step by hand.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Demos.Showcase;

/// <summary>The showcase's HUD: a title, a score, round icon buttons, a timer bar, a settings card with a slider and a toggle, and the drive buttons.</summary>
internal static class RenderShowcaseHud
{
    private static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static void Build()
    {
        var root = UiKit.Canvas("HUD", ReferenceResolution).rectTransform;

        // Offsets run from the anchor with Y upwards, so hanging an element below a top edge takes
        // a negative Y and pulling it in from the right a negative X.
        var title = UiKit.Panel("Title", root, Place.At(Anchor.TopLeft, new Vector2(24f, -20f), new Vector2(330f, 92f)));
        UiKit.Icon(title, SpriteName.SteeringWheel, LeftIcon(46f, 52f), Palette.Accent);
        Label(title, "PARKING BAY", TextStyle.Of(34f, bold: true), Place.Inset(84f, 12f, 6f, 36f), HorizontalAlignment.Left);
        Label(title, "Level 3 · Downtown lot", TextStyle.Of(17f, Palette.SoftText), Place.Inset(86f, 12f, 60f, 10f), HorizontalAlignment.Left);

        var score = UiKit.Panel("Score", root, Place.At(Anchor.TopRight, new Vector2(-24f, -20f), new Vector2(250f, 56f)));
        UiKit.Icon(score, SpriteName.Coin, LeftIcon(32f, 36f), Palette.Accent);
        Label(score, "12,450", TextStyle.Of(30f, bold: true), Place.Inset(58f, 16f), HorizontalAlignment.Right);
        // Stars sit 40 apart at x = -210, -170 and -130. The first two are lit and the third is
        // faint, showing two out of three. Anchor.Center makes each offset mark the star's middle.
        for (var i = 0; i < 3; i++)
            UiKit.Icon(root, SpriteName.Star, Place.At(Anchor.TopRight, new Vector2(-210f + i * 40f, -96f), new Vector2(34f, 34f), Anchor.Center),
                i < 2 ? Palette.Accent : new Color(1f, 1f, 1f, 0.25f));

        var timer = UiKit.Panel("Timer", root, Place.At(Anchor.Top, new Vector2(0f, -24f), new Vector2(300f, 48f)));
        UiKit.Icon(timer, SpriteName.Spinner, LeftIcon(28f, 26f));
        // Track and fill share this place so that they line up exactly; the fill is added second
        // and so draws over the track.
        var bar = Place.At(Anchor.Left, new Vector2(50f, 0f), new Vector2(170f, 12f));
        UiKit.Panel("Timer track", timer, bar, Palette.Track);
        var fill = UiKit.Panel("Timer fill", timer, bar, Palette.Go).GetComponent<Image>()!;
        // Filled makes fillAmount cut the image instead of resizing it: 0.68 of 170 shows about
        // 116 units of bar.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.68f;
        // The text begins at 228, past the bar's end at 50 + 170 = 220.
        Label(timer, "0:42", TextStyle.Of(22f, bold: true), Place.Inset(228f, 10f), HorizontalAlignment.Right);

        var icons = new[] { SpriteName.Pause, SpriteName.Camera, SpriteName.RearView, SpriteName.GearWheel };
        for (var i = 0; i < icons.Length; i++)
        {
            // Steps of 72 for buttons 60 high leave gaps of 12, running down from 130 to -86 about
            // the middle of the right edge.
            var button = UiKit.Panel(icons[i] + " button", root, Place.At(Anchor.Right, new Vector2(-24f, 130f - i * 72f), new Vector2(60f, 60f)), shape: SpriteName.Circle);
            button.gameObject.AddComponent<Button>();
            UiKit.Icon(button, icons[i], Place.Centred(new Vector2(34f, 34f)));
        }

        Settings(root);

        DriveButton(root, "RESTART", SpriteName.Restart, Palette.Stop, new Vector2(-200f, 28f));
        DriveButton(root, "PARK", SpriteName.CheckMark, Palette.Go, new Vector2(200f, 28f));
        UiKit.Icon(root, SpriteName.Pedal, Place.At(Anchor.Bottom, new Vector2(0f, 40f), new Vector2(54f, 54f), Anchor.Center), new Color(1f, 1f, 1f, 0.85f));
    }

    private static void Settings(RectTransform root)
    {
        var card = UiKit.Panel("Settings", root, Place.At(Anchor.BottomLeft, new Vector2(24f, 24f), new Vector2(320f, 150f)));
        // One band holds both the caption and the percentage, aligned to opposite sides, so the
        // two must stay short enough not to meet.
        var volumeLine = Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(20f, 104f), new Vector2(-20f, 134f));
        Label(card, "Engine volume", TextStyle.Of(18f, Palette.SoftText), volumeLine, HorizontalAlignment.Left);
        Label(card, "80%", TextStyle.Of(18f, bold: true), volumeLine, HorizontalAlignment.Right);

        // Anchor.Left as the pivot makes 78 the track's centre line rather than its lower edge.
        var slider = UiKit.Panel("Volume", card, Place.At(Anchor.BottomLeft, new Vector2(20f, 78f), new Vector2(280f, 14f), Anchor.Left), Palette.Track);
        var fillArea = UiKit.Element("Fill Area", slider, Place.Fill);
        var fill = UiKit.Element("Fill", fillArea, Place.Fill);
        // The fill takes no pointer hits, so a press on it goes to the slider's track beneath.
        UiKit.AddImage(fill, Palette.Accent, SpriteName.RoundedRectangle, raycastTarget: false);
        var handleArea = UiKit.Element("Handle Area", slider, Place.Fill);
        // The handle area is as long as the track, so at either end half of the 30 wide knob, 15,
        // hangs over, still inside the card's margin of 20.
        var handle = UiKit.Panel("Handle", handleArea, Place.Centred(new Vector2(30f, 30f)), Color.white, SpriteName.Knob);
        var control = slider.gameObject.AddComponent<Slider>();
        control.fillRect = fill;
        control.handleRect = handle;
        // Matches the "80%" label above, which is plain text and does not follow the slider.
        control.value = 0.8f;

        var box = UiKit.Panel("Sound toggle", card, Place.At(Anchor.BottomLeft, new Vector2(20f, 34f), new Vector2(34f, 34f), Anchor.Left), Palette.Go);
        var mark = UiKit.Icon(box, SpriteName.CheckMark, Place.Centred(new Vector2(26f, 26f)));
        var toggle = box.gameObject.AddComponent<Toggle>();
        // The toggle shows or hides this graphic as it switches, so the green box stays and only
        // the tick changes.
        toggle.graphic = mark;
        toggle.isOn = true;
        // The band from 18 to 50 has its middle at 34, level with the toggle box.
        Label(card, "Parking sensors", TextStyle.Of(18f), Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(66f, 18f), new Vector2(-20f, 50f)), HorizontalAlignment.Left);
    }

    /// <summary>
    /// Adds a bottom button whose label also names its object. Position is measured from the bottom
    /// centre: at -200 and 200 with a width of 220, the pair leaves 180 free between them for the
    /// pedal icon.
    /// </summary>
    private static void DriveButton(RectTransform root, string label, SpriteName icon, Color color, Vector2 position)
    {
        var button = UiKit.Panel(label + " button", root, Place.At(Anchor.Bottom, position, new Vector2(220f, 64f)), color);
        button.gameObject.AddComponent<Button>();
        UiKit.Icon(button, icon, LeftIcon(36f, 30f));
        // The text is centred in the room right of the icon, between 56 and 204, so its middle is
        // at 130 and not at the button's 110.
        Label(button, label, TextStyle.Of(26f, bold: true), Place.Inset(56f, 16f), HorizontalAlignment.Center);
    }

    /// <summary>A square icon centred <paramref name="inset"/> in from its parent's left edge.</summary>
    private static Place LeftIcon(float inset, float size) => Place.At(Anchor.Left, new Vector2(inset, 0f), new Vector2(size, size), Anchor.Center);

    /// <summary>
    /// Turns wrapping off for the HUD's texts, so a text too long for its place does not break onto
    /// a second line.
    /// </summary>
    private static void Label(RectTransform parent, string text, TextStyle style, Place place, HorizontalAlignment alignment) =>
        UiKit.Label(parent, text, style, place, alignment, wrap: false);
}
