using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.InputSystem;

/// <summary>This frame's keys, gamepad, axes, pointer and touches, as the backend polled them at the frame's start.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>True while any key is held.</summary>
    public static bool anyKey => State.anyKey;

    /// <summary>True while the gamepad button is held.</summary>
    public static bool GetButton(GamepadButton button) => State.GetButton(button);

    /// <summary>True in the frame the gamepad button went down.</summary>
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);

    /// <summary>True in the frame the gamepad button went up.</summary>
    public static bool GetButtonUp(GamepadButton button) => State.GetButtonUp(button);

    /// <summary>A gamepad stick (−1..1) or trigger (0..1), raw; see <see cref="DeadZone"/>.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>The device the player used last, for hints that name its keys or buttons.</summary>
    public static InputDevice lastDevice => State.lastDevice;

    /// <summary>A named axis, −1..1 ("Vertical", "Horizontal", "Jump").</summary>
    public static float GetAxis(string axis) => State.GetAxis(axis);

    /// <summary>The pointer in window pixels, origin top-left.</summary>
    public static Vector2 mousePosition => State.pointerPosition;

    /// <summary>Scroll wheel movement this frame.</summary>
    public static Vector2 mouseScrollDelta => State.scrollDelta;

    /// <summary>True while the pointer button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>True in the frame the pointer button went down.</summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <summary>True in the frame the pointer button went up.</summary>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Number of touch points this frame.</summary>
    public static int touchCount => State.Touches.Count;

    /// <summary>The touch point at <paramref name="index"/>.</summary>
    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>The characters typed this frame (shift, layout and all); empty in most frames.</summary>
    public static ReadOnlySpan<char> typedText => State.Typed;

    /// <summary>Paths of the files dropped onto the window this frame; empty in most frames.</summary>
    public static IReadOnlyList<string> droppedFiles => State.DroppedFiles;
}
