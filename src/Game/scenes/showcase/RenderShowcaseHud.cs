/*
 * Builds a complete sample HUD in code, on one canvas whose positions are in units of a 1280 by
 * 720 screen. Build lays out the panels and buttons from the screen's edges inwards and hands the
 * settings card and the drive buttons to their own methods. These rest on a small stack of
 * helpers: Element makes a placed rectangle, Stretch one that fills its parent, and Box, Icon and
 * Label add the image or text. Scores, times and levels are fixed sample values, and no click
 * handlers are attached here.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Scenes.Showcase;

/// <summary>The showcase's HUD: a title, a score, round icon buttons, a timer bar, a settings card with a slider and a toggle, and the drive buttons.</summary>
internal static class RenderShowcaseHud
{
    private static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.78f);
    private static readonly Color Accent = new(1f, 0.72f, 0.12f);
    private static readonly Color Go = new(0.16f, 0.68f, 0.34f);
    private static readonly Color Soft = new(0.78f, 0.82f, 0.9f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);

    public static void Build()
    {
        var canvasObject = new GameObject("HUD");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // Sizes and offsets below are in these reference units. At 1920 by 1080 both axes give a
        // scale of 1.5; for other shapes the 0.5 match weighs width and height equally.
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        var root = canvas.rectTransform;

        var title = Box("Title", root, new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(330f, 92f), new Vector2(0f, 1f), SpriteName.RoundedRectangle, Panel);
        Icon(title, new Vector2(46f, 0f), 52f, SpriteName.SteeringWheel, Accent, new Vector2(0f, 0.5f));
        // The two offsets are insets from the panel's bottom-left and top-right corners. In the
        // 92-high panel this line spans 36 to 86 and the next one 10 to 32, so they do not
        // overlap.
        Label(title, "PARKING BAY", 34f, true, Color.white, new Vector2(84f, 36f), new Vector2(-12f, -6f), HorizontalAlignment.Left);
        Label(title, "Level 3 · Downtown lot", 17f, false, Soft, new Vector2(86f, 10f), new Vector2(-12f, -60f), HorizontalAlignment.Left);

        var score = Box("Score", root, new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(250f, 56f), new Vector2(1f, 1f), SpriteName.RoundedRectangle, Panel);
        Icon(score, new Vector2(32f, 0f), 36f, SpriteName.Coin, Accent, new Vector2(0f, 0.5f));
        Label(score, "12,450", 30f, true, Color.white, new Vector2(58f, 0f), new Vector2(-16f, 0f), HorizontalAlignment.Right);
        // The stars hang from the top right corner with centres at x -210, -170 and -130. The
        // first two are lit and the third is faint. Their tops, at -79, just clear the score
        // panel, which ends at -76.
        for (var i = 0; i < 3; i++)
            Icon(root, new Vector2(-210f + i * 40f, -96f), 34f, SpriteName.Star, i < 2 ? Accent : new Color(1f, 1f, 1f, 0.25f), new Vector2(1f, 1f));

        var timer = Box("Timer", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 48f), new Vector2(0.5f, 1f), SpriteName.RoundedRectangle, Panel);
        Icon(timer, new Vector2(28f, 0f), 26f, SpriteName.Spinner, Color.white, new Vector2(0f, 0.5f));
        Box("Timer track", timer, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(170f, 12f), new Vector2(0f, 0.5f), SpriteName.RoundedRectangle, Track);
        // Has the same anchor, position and size as the track, so the uncovered part of the track
        // shows the time used. A fill of 0.68 covers about 116 of the 170 units; move or resize
        // both together.
        var fill = Box("Timer fill", timer, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(170f, 12f), new Vector2(0f, 0.5f), SpriteName.RoundedRectangle, Go);
        fill.GetComponent<Image>()!.type = ImageType.Filled;
        fill.GetComponent<Image>()!.fillAmount = 0.68f;
        Label(timer, "0:42", 22f, true, Color.white, new Vector2(228f, 0f), new Vector2(-10f, 0f), HorizontalAlignment.Right);

        var icons = new[] { SpriteName.Pause, SpriteName.Camera, SpriteName.RearView, SpriteName.GearWheel };
        for (var i = 0; i < icons.Length; i++)
        {
            // Centres fall at y 130, 58, -14 and -86 from the middle of the right edge. The step
            // of 72 leaves 12 units between buttons 60 high.
            var button = Box(icons[i] + " button", root, new Vector2(1f, 0.5f), new Vector2(-24f, 130f - i * 72f), new Vector2(60f, 60f), new Vector2(1f, 0.5f), SpriteName.Circle, Panel);
            button.gameObject.AddComponent<Button>();
            Icon(button, Vector2.Zero, 34f, icons[i], Color.white, new Vector2(0.5f, 0.5f));
        }

        Settings(root);

        // Each button is 220 wide and centred 200 from the middle, so the pair leaves a gap from
        // -90 to 90 for the pedal icon.
        DriveButton(root, "RESTART", SpriteName.Restart, new Color(0.85f, 0.24f, 0.2f), new Vector2(-200f, 28f));
        DriveButton(root, "PARK", SpriteName.CheckMark, Go, new Vector2(200f, 28f));
        Icon(root, new Vector2(0f, 40f), 54f, SpriteName.Pedal, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.5f, 0f));
    }

    private static void Settings(RectTransform root)
    {
        var card = Box("Settings", root, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(320f, 150f), new Vector2(0f, 0f), SpriteName.RoundedRectangle, Panel);
        // Caption and percentage share one band, 104 to 134 above the card's bottom, and are kept
        // apart by alignment alone. The percentage is plain text, separate from the slider's value
        // set below, so change the two together.
        Label(card, "Engine volume", 18f, false, Soft, new Vector2(20f, 104f), new Vector2(-20f, 134f), HorizontalAlignment.Left, anchored: false);
        Label(card, "80%", 18f, true, Color.white, new Vector2(20f, 104f), new Vector2(-20f, 134f), HorizontalAlignment.Right, anchored: false);

        // The pivot is at half height, so y 78 is the bar's centre line and the bar spans 71 to
        // 85.
        var slider = Box("Volume", card, new Vector2(0f, 0f), new Vector2(20f, 78f), new Vector2(280f, 14f), new Vector2(0f, 0.5f), SpriteName.RoundedRectangle, Track);
        var fillArea = Stretch("Fill Area", slider);
        var fill = Stretch("Fill", fillArea);
        // Stretch makes a bare rectangle, so the fill needs its own image; it takes no raycasts,
        // leaving them to the slider's track and handle.
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = SpriteName.RoundedRectangle;
        fillImage.color = Accent;
        fillImage.raycastTarget = false;
        var handleArea = Stretch("Handle Area", slider);
        var handle = Box("Handle", handleArea, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), new Vector2(0.5f, 0.5f), SpriteName.Knob, Color.white);
        var control = slider.gameObject.AddComponent<Slider>();
        control.fillRect = fill;
        control.handleRect = handle;
        // Set once the fill and handle are assigned, so the control already knows both parts when
        // it gets its value.
        control.value = 0.8f;

        var box = Box("Sound toggle", card, new Vector2(0f, 0f), new Vector2(20f, 34f), new Vector2(34f, 34f), new Vector2(0f, 0.5f), SpriteName.RoundedRectangle, Go);
        var mark = Icon(box, Vector2.Zero, 26f, SpriteName.CheckMark, Color.white, new Vector2(0.5f, 0.5f));
        var toggle = box.gameObject.AddComponent<Toggle>();
        // The check mark is the graphic tied to the on state, while the green box stays as the
        // clickable background.
        toggle.graphic = mark;
        toggle.isOn = true;
        Label(card, "Parking sensors", 18f, false, Color.white, new Vector2(66f, 18f), new Vector2(-20f, 50f), HorizontalAlignment.Left, anchored: false);
    }

    private static void DriveButton(RectTransform root, string label, SpriteName icon, Color color, Vector2 position)
    {
        // The pivot is the bottom centre, so position gives the middle of the button's lower edge,
        // measured from the bottom centre of the screen.
        var button = Box(label + " button", root, new Vector2(0.5f, 0f), position, new Vector2(220f, 64f), new Vector2(0.5f, 0f), SpriteName.RoundedRectangle, color);
        button.gameObject.AddComponent<Button>();
        Icon(button, new Vector2(36f, 0f), 30f, icon, Color.white, new Vector2(0f, 0.5f));
        Label(button, label, 26f, true, Color.white, new Vector2(56f, 0f), new Vector2(-16f, 0f), HorizontalAlignment.Center);
    }

    /// <summary>
    /// Both anchors are the same point, which makes sizeDelta the actual size and anchoredPosition
    /// the distance from that point to the pivot. With differing anchors, sizeDelta would be added
    /// to the span between them.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static RectTransform Stretch(string name, Component parent)
    {
        // Starts as a zero-sized element at the parent's bottom-left corner; moving only the upper
        // anchor to the opposite corner then makes it cover the parent exactly, as its size delta
        // is zero.
        var rect = Element(name, parent.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.anchorMax = Vector2.One;
        return rect;
    }

    private static RectTransform Box(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, SpriteName sprite, Color color)
    {
        var rect = Element(name, parent.transform, anchor, position, size, pivot);
        // The image's raycast setting is left alone here, because buttons, the slider and the
        // toggle use this image as their clickable area; Icon turns it off for decoration.
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return rect;
    }

    private static Image Icon(Component parent, Vector2 position, float size, SpriteName sprite, Color color, Vector2 anchor)
    {
        // The pivot is always the centre, whatever the anchor, so position places the middle of
        // the icon. The object is named after its sprite.
        var image = Box(sprite.ToString(), parent, anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f), sprite, color).GetComponent<Image>()!;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label stretched over its parent with the given insets, or (not anchored) over a band given by its bottom-left and top-right offsets.</summary>
    private static void Label(Component parent, string text, float size, bool bold, Color color, Vector2 offsetMin, Vector2 offsetMax, HorizontalAlignment alignment, bool anchored = true)
    {
        var rect = Stretch(text, parent);
        // Anchoring to the bottom edge alone makes both vertical offsets count upwards from there,
        // while the horizontal ones still count from the left and right edges. This must precede
        // the offsets, which are measured from the anchors.
        if (!anchored)
            rect.anchorMax = new Vector2(1f, 0f);
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = color;
        label.wordWrap = false;
        label.horizontalAlignment = alignment;
        // Text lies over buttons and would otherwise take the pointer hits meant for them.
        label.raycastTarget = false;
    }
}
