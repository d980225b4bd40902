using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Engine.Raylib;

/// <summary>Turns raw gamepad readings into the engine's named axes.</summary>
internal static class GamepadAxes
{
    /// <summary>Vertical: the stronger of the left stick pushed forward and the triggers (right forward, left back); triggers rest at −1.</summary>
    public static float Vertical(float stickY, float leftTrigger, float rightTrigger)
    {
        var triggers = Trigger(rightTrigger) - Trigger(leftTrigger);
        var stick = -DeadZone.Apply(stickY);
        return Math.Clamp(MathF.Abs(triggers) > MathF.Abs(stick) ? triggers : stick, -1f, 1f);
    }

    /// <summary>Horizontal from the left stick.</summary>
    public static float Horizontal(float stickX) => DeadZone.Apply(stickX);

    /// <summary>A trigger as raylib reports it (−1 released, 1 pulled) as 0 to 1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
