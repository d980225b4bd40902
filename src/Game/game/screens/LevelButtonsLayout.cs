using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;
using TamvikGames.TopDown;

namespace TamvikGames;

/// <summary>
/// The in-level buttons in a column on the right, above the gear and handbrake: pause at the top, then
/// the camera switch, the view from above and the rear view (shown in the driver's view only, so last),
/// each with its key below it. The camera buttons sit in a rail
/// mirrored about the right edge, so their slide in from x −150 to x 56 comes in from the right.
/// </summary>
internal static class LevelButtonsLayout
{
    private const float Size = 48f;
    private const float ColumnX = 56f;
    private const float CameraY = -128f;
    private const float TopDownY = -200f;
    private const float RearViewY = -272f;

    public static void Build(Canvas canvas, GameManager rules, TopDownView topDown)
    {
        rules.pauseButton = Round("Pause button", canvas, Place.At(Anchor.TopRight, new Vector2(-ColumnX, 0f), new Vector2(Size, Size), Anchor.Center),
            SpriteName.Pause, ControlAction.Pause, inRail: false);
        var rail = UiKit.Element("Camera buttons", canvas, Place.Band(Anchor.BottomRight, Anchor.TopRight, Vector2.Zero, Vector2.Zero));
        rail.transform.localScale = new Vector3(-1f, 1f, 1f);
        rules.cameraButton = Round("Camera button", rail, Place.At(Anchor.TopLeft, new Vector2(0f, CameraY), new Vector2(Size, Size), Anchor.Center),
            SpriteName.Camera, ControlAction.Camera, inRail: true);
        topDown.topDownButton = Round("Top view button", rail, Place.At(Anchor.TopLeft, new Vector2(0f, TopDownY), new Vector2(Size, Size), Anchor.Center),
            SpriteName.TopView, ControlAction.TopView, inRail: true);
        rules.cameraButton_2 = Round("Rear view button", rail, Place.At(Anchor.TopLeft, new Vector2(0f, RearViewY), new Vector2(Size, Size), Anchor.Center),
            SpriteName.RearView, ControlAction.RearView, inRail: true);
    }

    // A dark disc with an icon, and the key (or pad button) that does the same in small print under it. In the rail the
    // icon is mirrored back once, so it reads as drawn until the rear view mirrors it on purpose.
    private static Button Round(string name, Component parent, Place place, SpriteName icon, ControlAction action, bool inRail)
    {
        var rect = UiKit.Panel(name, parent, place, shape: SpriteName.Circle);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = rect.GetComponent<Image>();
        var image = UiKit.Icon(rect, icon, Place.Centred(new Vector2(26f, 26f)));
        if (inRail)
            image.transform.localScale = new Vector3(-1f, 1f, 1f);
        // On a card of its own, so it reads over a bright sky as well as over asphalt.
        var tag = UiKit.Panel(action + " key", rect, Place.At(Anchor.Bottom, new Vector2(0f, -11f), new Vector2(40f, 16f), Anchor.Center));
        tag.GetComponent<Image>()!.raycastTarget = false;
        var hint = tag.gameObject.AddComponent<ControlHint>();
        hint.action = action;
        hint.label = UiKit.Label(tag, ControlHint.For(action, InputDevice.Keyboard), TextStyle.Small.Colored(Palette.Text), Place.Fill, wrap: false);
        tag.gameObject.AddComponent<KeepsReadable>();
        return button;
    }
}
