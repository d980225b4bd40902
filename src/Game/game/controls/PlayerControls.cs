using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Controls;

/// <summary>
/// The level's actions as the player does them: the bound keys or the action's gamepad button, and the pad's
/// analogue controls (the left stick steers, the right trigger drives, the left one brakes).
/// </summary>
public static class PlayerControls
{
    /// <summary>Trigger travel ignored as a resting finger's.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>True while a key or the button of <paramref name="action"/> is held.</summary>
    public static bool Held(ControlAction action) =>
        KeyBindings.Current.Held(action) || (ControlDefaults.Of(action).Button is { } button && Input.GetButton(button));

    /// <summary>True in the frame a key or the button of <paramref name="action"/> went down.</summary>
    public static bool Down(ControlAction action) =>
        KeyBindings.Current.Down(action) || (ControlDefaults.Of(action).Button is { } button && Input.GetButtonDown(button));

    /// <summary>True in the frame a key or the button of <paramref name="action"/> went up.</summary>
    public static bool Up(ControlAction action) =>
        KeyBindings.Current.Up(action) || (ControlDefaults.Of(action).Button is { } button && Input.GetButtonUp(button));

    /// <summary>The keys' driving axes (and the pad's handbrake button), each −1, 0 or 1.</summary>
    public static DrivingAxes KeyAxes() => new(
        Axis(ControlAction.Throttle, ControlAction.Brake),
        Axis(ControlAction.SteerRight, ControlAction.SteerLeft),
        Held(ControlAction.Handbrake) ? 1f : 0f);

    /// <summary>The left stick's steering, −1 (full left) to 1, 0 inside its dead zone.</summary>
    public static float StickSteering => DeadZone.Apply(Input.GetGamepadAxis(GamepadAxis.LeftX));

    /// <summary>The right trigger, 0 to 1.</summary>
    public static float ThrottleTrigger => DeadZone.Apply(Input.GetGamepadAxis(GamepadAxis.RightTrigger), TriggerDeadZone);

    /// <summary>The left trigger, 0 to 1.</summary>
    public static float BrakeTrigger => DeadZone.Apply(Input.GetGamepadAxis(GamepadAxis.LeftTrigger), TriggerDeadZone);

    private static float Axis(ControlAction positive, ControlAction negative) =>
        (Held(positive) ? 1f : 0f) - (Held(negative) ? 1f : 0f);
}
