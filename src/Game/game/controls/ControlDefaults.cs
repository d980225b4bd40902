using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Controls;

/// <summary>
/// One action as it ships: its name on the controls page, its two default keys, and the gamepad control
/// that does it (a button, or null where a stick or trigger does). A locked first key cannot be changed.
/// </summary>
public sealed record ControlInfo(ControlAction Action, string Name, KeyCode Key, KeyCode SecondKey, GamepadButton? Button, string PadName, bool FirstKeyLocked = false);

/// <summary>The actions in the order the controls page lists them, with their default keys and gamepad controls.</summary>
public static class ControlDefaults
{
    /// <summary>Indexed by <see cref="ControlAction"/>.</summary>
    public static readonly ControlInfo[] All =
    [
        new(ControlAction.SteerLeft, "Steer left", KeyCode.A, KeyCode.LeftArrow, null, "L stick"),
        new(ControlAction.SteerRight, "Steer right", KeyCode.D, KeyCode.RightArrow, null, "L stick"),
        new(ControlAction.Throttle, "Throttle", KeyCode.W, KeyCode.UpArrow, null, "RT"),
        new(ControlAction.Brake, "Brake", KeyCode.S, KeyCode.DownArrow, null, "LT"),
        new(ControlAction.Handbrake, "Handbrake", KeyCode.Space, KeyCode.None, GamepadButton.West, "X"),
        new(ControlAction.Gear, "Gear", KeyCode.V, KeyCode.None, GamepadButton.North, "Y"),
        new(ControlAction.Camera, "Camera", KeyCode.C, KeyCode.None, GamepadButton.RightShoulder, "RB"),
        new(ControlAction.RearView, "Rear view", KeyCode.LeftShift, KeyCode.None, GamepadButton.LeftShoulder, "LB"),
        new(ControlAction.TopView, "Top view", KeyCode.T, KeyCode.None, GamepadButton.Select, "Select"),
        // Escape backs out of every screen, so it always pauses too; a second key can be added.
        new(ControlAction.Pause, "Pause", KeyCode.Escape, KeyCode.None, GamepadButton.Start, "Start", FirstKeyLocked: true),
    ];

    /// <summary>The action's entry.</summary>
    public static ControlInfo Of(ControlAction action) => All[(int)action];
}
