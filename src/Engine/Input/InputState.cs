using System.Numerics;

namespace ParkingBay.Engine.InputSystem;

/// <summary>
/// One frame of input, written by the backend at the start of the frame and read through
/// <see cref="Input"/>. Axes combine the keyboard mapping with any analog value the backend sets.
/// </summary>
public sealed class InputState
{
    /// <summary>The named axes, in the order of their indices.</summary>
    public static readonly string[] AxisNames = ["Vertical", "Horizontal", "Jump"];

    /// <summary>Stick or trigger travel past which the gamepad counts as used.</summary>
    public const float PadUseThreshold = 0.5f;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldBefore = new bool[KeyCount];
    private readonly float[] analogAxes = new float[AxisNames.Length];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] buttonsBefore = new bool[3];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padHeldBefore = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];
    private readonly List<Touch> touches = new();
    private readonly List<string> droppedFiles = new();
    private readonly char[] typed = new char[MaxTypedPerFrame];
    private int typedCount;

    /// <summary>The most characters one frame keeps; a faster typist's rest is dropped.</summary>
    public const int MaxTypedPerFrame = 32;

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Scroll wheel movement this frame (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; private set; }

    /// <summary>Touch points this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The device the player pressed, clicked or pushed last; the keyboard until a gamepad is used.</summary>
    public InputDevice lastDevice { get; private set; }

    /// <summary>Paths of the files dropped onto the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    /// <summary>The characters typed this frame, in order, as the keyboard layout makes them.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Keeps last frame's keys and buttons for the edge tests and clears per-frame values.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        Array.Copy(padHeld, padHeldBefore, padHeld.Length);
        scrollDelta = Vector2.Zero;
        touches.Clear();
        droppedFiles.Clear();
        typedCount = 0;
    }

    /// <summary>Sets whether a key is held this frame.</summary>
    public void SetKey(KeyCode key, bool isHeld)
    {
        if (isHeld && !heldBefore[(int)key])
            lastDevice = InputDevice.Keyboard;
        held[(int)key] = isHeld;
    }

    /// <summary>Sets whether a gamepad button is held this frame.</summary>
    public void SetGamepadButton(GamepadButton button, bool isHeld)
    {
        if (isHeld && !padHeldBefore[(int)button])
            lastDevice = InputDevice.Gamepad;
        padHeld[(int)button] = isHeld;
    }

    /// <summary>Sets a gamepad stick (−1..1) or trigger (0..1) as the device reads it, dead zone and all.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var clamped = Math.Clamp(value, -1f, 1f);
        // A stick pushed out counts once, as a press would, so a stick left leaning does not hold the choice.
        if (MathF.Abs(clamped) > PadUseThreshold && MathF.Abs(padAxes[(int)axis]) <= PadUseThreshold)
            lastDevice = InputDevice.Gamepad;
        padAxes[(int)axis] = clamped;
    }

    /// <summary>Sets an axis' analog value (gamepad), −1..1; the keyboard still counts when stronger.</summary>
    public void SetAnalogAxis(string axis, float value) => analogAxes[AxisIndex(axis)] = Math.Clamp(value, -1f, 1f);

    /// <summary>Sets the pointer's position and the state of its three buttons.</summary>
    public void SetPointer(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        if (position != pointerPosition || (left && !buttonsBefore[0]) || (right && !buttonsBefore[1]) || (middle && !buttonsBefore[2]))
            lastDevice = InputDevice.Keyboard;
        pointerPosition = position;
        buttons[0] = left;
        buttons[1] = right;
        buttons[2] = middle;
    }

    /// <summary>Adds this frame's scroll wheel movement.</summary>
    public void AddScroll(Vector2 delta) => scrollDelta += delta;

    /// <summary>Adds a file dropped onto the window this frame.</summary>
    public void AddDroppedFile(string path) => droppedFiles.Add(path);

    /// <summary>Adds a character typed this frame; control characters are not text and are ignored.</summary>
    public void AddTyped(char c)
    {
        if (!char.IsControl(c) && typedCount < typed.Length)
            typed[typedCount++] = c;
    }

    /// <summary>Adds a touch point for this frame.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => held[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => held[(int)key] && !heldBefore[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(KeyCode key) => !held[(int)key] && heldBefore[(int)key];

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetButton(GamepadButton button) => padHeld[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => padHeld[(int)button] && !padHeldBefore[(int)button];

    /// <summary>True in the frame the gamepad button went up.</summary>
    public bool GetButtonUp(GamepadButton button) => !padHeld[(int)button] && padHeldBefore[(int)button];

    /// <summary>A gamepad stick (−1..1) or trigger (0..1), raw: callers apply their own dead zone.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>True while any key is held.</summary>
    public bool anyKey => Array.IndexOf(held, true) >= 0;

    /// <summary>True while the pointer button is held (0 left, 1 right, 2 middle).</summary>
    public bool GetMouseButton(int button) => buttons[button];

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool GetMouseButtonDown(int button) => buttons[button] && !buttonsBefore[button];

    /// <summary>True in the frame the pointer button went up.</summary>
    public bool GetMouseButtonUp(int button) => !buttons[button] && buttonsBefore[button];

    /// <summary>A named axis, −1..1: "Vertical" (W/S, Up/Down), "Horizontal" (D/A, Right/Left), "Jump" (Space).</summary>
    public float GetAxis(string axis)
    {
        var index = AxisIndex(axis);
        var keys = index switch
        {
            0 => Pair(KeyCode.W, KeyCode.UpArrow) - Pair(KeyCode.S, KeyCode.DownArrow),
            1 => Pair(KeyCode.D, KeyCode.RightArrow) - Pair(KeyCode.A, KeyCode.LeftArrow),
            _ => held[(int)KeyCode.Space] ? 1f : 0f,
        };
        var analog = analogAxes[index];
        return MathF.Abs(analog) > MathF.Abs(keys) ? analog : keys;
    }

    private float Pair(KeyCode a, KeyCode b) => held[(int)a] || held[(int)b] ? 1f : 0f;

    private static int AxisIndex(string axis)
    {
        var index = Array.IndexOf(AxisNames, axis);
        if (index < 0)
            throw new ArgumentException($"Unknown input axis '{axis}'; known axes are {string.Join(", ", AxisNames)}.", nameof(axis));
        return index;
    }
}

/// <summary>Phase of a touch point.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,
    /// <summary>The finger moved.</summary>
    Moved,
    /// <summary>The finger is down and still.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The system cancelled the touch.</summary>
    Canceled,
}

/// <summary>One touch point in window pixels.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
