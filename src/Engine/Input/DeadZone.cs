namespace ParkingBay.Engine.InputSystem;

/// <summary>Drops the noise of a resting stick or trigger.</summary>
public static class DeadZone
{
    /// <summary>Stick movement smaller than this is noise from a resting stick.</summary>
    public const float Stick = 0.15f;

    /// <summary>0 inside <paramref name="zone"/>, the rest rescaled so full travel still reaches ±1.</summary>
    public static float Apply(float value, float zone = Stick)
    {
        var magnitude = MathF.Abs(value);
        return magnitude < zone ? 0f : MathF.Sign(value) * MathF.Min((magnitude - zone) / (1f - zone), 1f);
    }
}
