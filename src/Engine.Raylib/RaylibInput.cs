/*
 * Reads raylib's current device state on each call of Read and pushes it into an InputState. Keys,
 * buttons and axes are written every time, released ones included, so nothing stays held after it
 * is let go or the gamepad is unplugged. Typed characters and dropped files are events instead and
 * are added one by one. Touches go through a TouchTracker that lives as long as this object and is
 * given the whole set of current points each time.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;
using PadAxis = Raylib_cs.GamepadAxis;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Copies raylib's keyboard, gamepad, mouse and touch state into the engine's input each frame.</summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;

    // Indexed by the engine's GamepadButton.
    private static readonly PadButton[] Buttons =
    [
        PadButton.RightFaceDown, PadButton.RightFaceRight, PadButton.RightFaceLeft, PadButton.RightFaceUp,
        PadButton.LeftTrigger1, PadButton.RightTrigger1,
        PadButton.MiddleLeft, PadButton.MiddleRight,
        PadButton.LeftFaceUp, PadButton.LeftFaceDown, PadButton.LeftFaceLeft, PadButton.LeftFaceRight,
        PadButton.LeftThumb, PadButton.RightThumb,
    ];
    private readonly TouchTracker touches = new();
    private readonly int[] touchIds = new int[10];
    private readonly Vector2[] touchPositions = new Vector2[10];

    public void Read(InputState input)
    {
        // The two arrays run in step: entry i of one stands for the same key as entry i of the
        // other. An engine key paired with KeyboardKey.Null has no raylib key and is reported as
        // up.
        var keys = KeyMap.EngineKeys;
        var raylibKeys = KeyMap.RaylibKeys;
        for (var i = 0; i < keys.Length; i++)
            input.SetKey(keys[i], raylibKeys[i] != KeyboardKey.Null && RL.IsKeyDown(raylibKeys[i]));

        ReadGamepad(input);
        var mouse = RL.GetMousePosition();
        input.SetPointer(mouse, RL.IsMouseButtonDown(MouseButton.Left), RL.IsMouseButtonDown(MouseButton.Right), RL.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(RL.GetMouseWheelMoveV());
        ReadTouches(input, mouse);
        ReadTyped(input);
        if (RL.IsFileDropped())
        {
            foreach (var path in RL.GetDroppedFiles())
                input.AddDroppedFile(path);
        }
    }

    /// <summary>
    /// GetCharPressed takes one codepoint off raylib's queue and gives 0 when it is empty, so the
    /// loop drains what was typed since the last frame. A codepoint above U+FFFF is added as two
    /// chars: U+1F600 becomes D83D, then DE00.
    /// </summary>
    private static void ReadTyped(InputState input)
    {
        Span<char> pair = stackalloc char[2];
        for (var codepoint = RL.GetCharPressed(); codepoint > 0; codepoint = RL.GetCharPressed())
        {
            if (!System.Text.Rune.TryCreate(codepoint, out var rune))
                continue;
            var length = rune.EncodeToUtf16(pair);
            for (var i = 0; i < length; i++)
                input.AddTyped(pair[i]);
        }
    }

    private static void ReadGamepad(InputState input)
    {
        var available = RL.IsGamepadAvailable(Gamepad);
        for (var i = 0; i < Buttons.Length; i++)
            input.SetGamepadButton((InputSystem.GamepadButton)i, available && RL.IsGamepadButtonDown(Gamepad, Buttons[i]));
        if (!available)
        {
            // Relies on the enum running without gaps from LeftX to RightTrigger.
            for (var axis = InputSystem.GamepadAxis.LeftX; axis <= InputSystem.GamepadAxis.RightTrigger; axis++)
                input.SetGamepadAxis(axis, 0f);
            input.SetAnalogAxis("Vertical", 0f);
            input.SetAnalogAxis("Horizontal", 0f);
            input.SetAnalogAxis("Jump", 0f);
            return;
        }
        var leftX = RL.GetGamepadAxisMovement(Gamepad, PadAxis.LeftX);
        var leftY = RL.GetGamepadAxisMovement(Gamepad, PadAxis.LeftY);
        // GamepadAxes.Vertical takes the raw trigger readings and the two trigger axes take
        // converted ones, so these variables must stay unconverted.
        var leftTrigger = RL.GetGamepadAxisMovement(Gamepad, PadAxis.LeftTrigger);
        var rightTrigger = RL.GetGamepadAxisMovement(Gamepad, PadAxis.RightTrigger);
        input.SetGamepadAxis(InputSystem.GamepadAxis.LeftX, leftX);
        input.SetGamepadAxis(InputSystem.GamepadAxis.LeftY, leftY);
        input.SetGamepadAxis(InputSystem.GamepadAxis.RightX, RL.GetGamepadAxisMovement(Gamepad, PadAxis.RightX));
        input.SetGamepadAxis(InputSystem.GamepadAxis.RightY, RL.GetGamepadAxisMovement(Gamepad, PadAxis.RightY));
        input.SetGamepadAxis(InputSystem.GamepadAxis.LeftTrigger, GamepadAxes.Trigger(leftTrigger));
        input.SetGamepadAxis(InputSystem.GamepadAxis.RightTrigger, GamepadAxes.Trigger(rightTrigger));
        input.SetAnalogAxis("Vertical", GamepadAxes.Vertical(leftY, leftTrigger, rightTrigger));
        input.SetAnalogAxis("Horizontal", GamepadAxes.Horizontal(leftX));
        // Asks the input, not raylib, so the button loop above has to run first.
        input.SetAnalogAxis("Jump", input.GetButton(InputSystem.GamepadButton.South) ? 1f : 0f);
    }

    /// <summary>On the desktop raylib reports a held mouse button as touch 0; that one is the pointer, not a touch.</summary>
    private void ReadTouches(InputState input, Vector2 mouse)
    {
        var count = Math.Min(RL.GetTouchPointCount(), touchIds.Length);
        var real = 0;
        for (var i = 0; i < count; i++)
        {
            var position = RL.GetTouchPosition(i);
            // Tested only for a single point: one touch at the mouse position with the left button
            // down is dropped, leaving real at 0. With two or more points, each is kept.
            if (count == 1 && position == mouse && RL.IsMouseButtonDown(MouseButton.Left))
                continue;
            touchIds[real] = RL.GetTouchPointId(i);
            touchPositions[real] = position;
            real++;
        }
        // Called with empty spans too, as that is how the tracker learns that the last finger was
        // lifted.
        touches.Report(touchIds.AsSpan(0, real), touchPositions.AsSpan(0, real), input);
    }
}
