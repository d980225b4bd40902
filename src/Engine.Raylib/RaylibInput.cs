using System.Numerics;
using ParkingBay.Engine.InputSystem;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Copies raylib's keyboard, gamepad, mouse and touch state into the engine's input each frame.</summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;
    private readonly TouchTracker touches = new();
    private readonly int[] touchIds = new int[10];
    private readonly Vector2[] touchPositions = new Vector2[10];

    public void Read(InputState input)
    {
        var keys = KeyMap.EngineKeys;
        var raylibKeys = KeyMap.RaylibKeys;
        for (var i = 0; i < keys.Length; i++)
            input.SetKey(keys[i], raylibKeys[i] != KeyboardKey.Null && RL.IsKeyDown(raylibKeys[i]));

        ReadGamepad(input);
        var mouse = RL.GetMousePosition();
        input.SetPointer(mouse, RL.IsMouseButtonDown(MouseButton.Left), RL.IsMouseButtonDown(MouseButton.Right), RL.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(RL.GetMouseWheelMoveV());
        ReadTouches(input, mouse);
        if (RL.IsFileDropped())
        {
            foreach (var path in RL.GetDroppedFiles())
                input.AddDroppedFile(path);
        }
    }

    private static void ReadGamepad(InputState input)
    {
        if (!RL.IsGamepadAvailable(Gamepad))
        {
            input.SetAnalogAxis("Vertical", 0f);
            input.SetAnalogAxis("Horizontal", 0f);
            input.SetAnalogAxis("Jump", 0f);
            return;
        }
        input.SetAnalogAxis("Vertical", GamepadAxes.Vertical(
            RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY),
            RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger),
            RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger)));
        input.SetAnalogAxis("Horizontal", GamepadAxes.Horizontal(RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)));
        input.SetAnalogAxis("Jump", RL.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown) ? 1f : 0f);
    }

    /// <summary>On the desktop raylib reports a held mouse button as touch 0; that one is the pointer, not a touch.</summary>
    private void ReadTouches(InputState input, Vector2 mouse)
    {
        var count = Math.Min(RL.GetTouchPointCount(), touchIds.Length);
        var real = 0;
        for (var i = 0; i < count; i++)
        {
            var position = RL.GetTouchPosition(i);
            if (count == 1 && position == mouse && RL.IsMouseButtonDown(MouseButton.Left))
                continue;
            touchIds[real] = RL.GetTouchPointId(i);
            touchPositions[real] = position;
            real++;
        }
        touches.Report(touchIds.AsSpan(0, real), touchPositions.AsSpan(0, real), input);
    }
}
