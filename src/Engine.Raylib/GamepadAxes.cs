namespace ParkingBay.Engine.Raylib;

/// <summary>Turns raw gamepad readings into the engine's named axes.</summary>
internal static class GamepadAxes
{
    /// <summary>Stick movement smaller than this is noise from a resting stick.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Vertical: the stronger of the left stick pushed forward and the triggers (right forward, left back); triggers rest at −1.</summary>
    public static float Vertical(float stickY, float leftTrigger, float rightTrigger)
    {
        var triggers = (rightTrigger + 1f) * 0.5f - (leftTrigger + 1f) * 0.5f;
        var stick = -Filter(stickY);
        return Math.Clamp(MathF.Abs(triggers) > MathF.Abs(stick) ? triggers : stick, -1f, 1f);
    }

    /// <summary>Horizontal from the left stick.</summary>
    public static float Horizontal(float stickX) => Math.Clamp(Filter(stickX), -1f, 1f);

    /// <summary>Drops the dead zone and rescales the rest to reach ±1.</summary>
    public static float Filter(float value)
    {
        var magnitude = MathF.Abs(value);
        return magnitude < DeadZone ? 0f : MathF.Sign(value) * (magnitude - DeadZone) / (1f - DeadZone);
    }
}
