using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Controls;

/// <summary>
/// The on-screen driving controls in the kit's reference units (800 × 450): the wheel bottom left, the
/// brake, throttle, gear and handbrake along the bottom right, each where its slide shows it.
/// </summary>
internal static class DrivingControlsLayout
{
    /// <summary>Where the wheel's centre sits above the canvas's bottom edge.</summary>
    public const float WheelHeight = 100f;

    /// <summary>The wheel's diameter.</summary>
    public const float WheelSize = 160f;

    private const float Margin = 12f;

    /// <summary>Builds the controls on <paramref name="canvas"/>, hidden until <see cref="VehicleMobileInput.UIControl"/> shows them.</summary>
    public static VehicleMobileInput Build(Transform canvas)
    {
        var root = UiKit.Element("Driving controls", canvas, Place.Fill);
        // Wired before it wakes, as the editor would have it: its first act is to hide what is wired.
        root.gameObject.SetActive(false);
        var wheel = Wheel(root);
        var bottomRight = UiKit.Element("Pedals and gear", root, Place.Inset(Margin, Margin, Margin, Margin));
        var handbrake = Handbrake(bottomRight);
        var controls = root.gameObject.AddComponent<VehicleMobileInput>();
        controls.UI_Element = wheel;
        controls.brake_Trigger = Pedal(bottomRight, "Brake", new Vector2(-176f, 0f), new Vector2(60f, 92f));
        controls.throttleTrigger = Pedal(bottomRight, "Throttle", new Vector2(-108f, 0f), new Vector2(60f, 112f));
        controls.gearForward = DrivingControlsGear.Indicator(bottomRight, controls, VehicleMobileInput.Gear.Forward);
        controls.gearBackward = DrivingControlsGear.Indicator(bottomRight, controls, VehicleMobileInput.Gear.Backward);
        controls.gearBackward.SetActive(false);
        controls.handBrake_Trigger = handbrake;
        root.gameObject.SetActive(true);
        return controls;
    }

    // A dark disc that turns with the rim, the spokes and an accent mark at twelve o'clock.
    private static Image Wheel(RectTransform root)
    {
        var disc = UiKit.Panel("Steering wheel", root,
            Place.At(Anchor.BottomLeft, new Vector2(192f, WheelHeight), new Vector2(WheelSize, WheelSize), Anchor.Center), shape: SpriteName.Circle);
        UiKit.Icon(disc, SpriteName.SteeringWheel, Place.Centred(new Vector2(WheelSize - 8f, WheelSize - 8f)), Palette.SoftText);
        UiKit.Panel("Top mark", disc, Place.Centred(new Vector2(10f, 18f), new Vector2(0f, 62f)), Palette.Accent)
            .GetComponent<Image>()!.raycastTarget = false;
        return disc.GetComponent<Image>()!;
    }

    private static PointerEventReceiver Pedal(RectTransform parent, string label, Vector2 position, Vector2 size)
    {
        var pedal = UiKit.Panel(label, parent, Place.At(Anchor.BottomRight, position, size));
        UiKit.Icon(pedal, SpriteName.Pedal, Place.Band(Anchor.BottomLeft, Anchor.TopRight, new Vector2(6f, 24f), new Vector2(-6f, -6f)));
        UiKit.Label(pedal, label, TextStyle.Small, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(2f, 4f), new Vector2(-2f, 20f)), wrap: false);
        return pedal.gameObject.AddComponent<PointerEventReceiver>();
    }

    // The parking-brake sign: a P in a ring.
    private static PointerEventReceiver Handbrake(RectTransform parent)
    {
        var lever = UiKit.Panel("Handbrake", parent, Place.At(Anchor.BottomRight, Vector2.Zero, new Vector2(40f, 100f)));
        var sign = UiKit.Icon(lever, SpriteName.Ring, Place.At(Anchor.Top, new Vector2(0f, -10f), new Vector2(32f, 32f)), Palette.Stop);
        UiKit.Label(sign, "P", TextStyle.ButtonLabel, Place.Fill);
        UiKit.Label(lever, "Hand", TextStyle.Small, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(0f, 22f), new Vector2(0f, 36f)), wrap: false);
        UiKit.Label(lever, "brake", TextStyle.Small, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(0f, 8f), new Vector2(0f, 22f)), wrap: false);
        return lever.gameObject.AddComponent<PointerEventReceiver>();
    }
}
