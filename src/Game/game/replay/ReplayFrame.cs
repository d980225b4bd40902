using System.Numerics;

namespace TamvikGames;

/// <summary>
/// One fixed step of a run as it is stored: the car's pose quantised (position in tenths of a millimetre,
/// rotation in 1/32767ths) and the driving inputs the car used in that step. The steering stays a float,
/// because a re-simulation must feed the car exactly what it had.
/// </summary>
public readonly record struct ReplayFrame(
    int X, int Y, int Z, short Qx, short Qy, short Qz, short Qw,
    float Steer, sbyte Throttle, byte Brake, byte Handbrake, bool Reverse)
{
    /// <summary>Bytes one frame takes in a replay file.</summary>
    public const int Size = 3 * 4 + 4 * 2 + 4 + 4;

    private const float PositionScale = 10_000f;
    private const float RotationScale = short.MaxValue;

    /// <summary>The car's position.</summary>
    public Vector3 Position => new(X / PositionScale, Y / PositionScale, Z / PositionScale);

    /// <summary>The car's rotation, normalised again after quantising.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = new Quaternion(Qx, Qy, Qz, Qw);
            return q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }

    /// <summary>Throttle, −1 (full reverse) to 1.</summary>
    public float ThrottleInput => Throttle / 127f;

    /// <summary>Brake, 0 to 1.</summary>
    public float BrakeInput => Brake / 255f;

    /// <summary>Handbrake, 0 to 1.</summary>
    public float HandbrakeInput => Handbrake / 255f;

    /// <summary>A frame of <paramref name="position"/> and <paramref name="rotation"/> with the inputs of the step, quantised.</summary>
    public static ReplayFrame From(Vector3 position, Quaternion rotation, float steer, float throttle, float brake, float handbrake, bool reverse)
    {
        // One sign for q and −q, so the same rotation always stores the same way.
        if (rotation.W < 0f)
            rotation = -rotation;
        return new ReplayFrame(
            Metres(position.X), Metres(position.Y), Metres(position.Z),
            Unit(rotation.X), Unit(rotation.Y), Unit(rotation.Z), Unit(rotation.W),
            float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f,
            (sbyte)MathF.Round(Share(throttle, -1f) * 127f), (byte)MathF.Round(Share(brake, 0f) * 255f),
            (byte)MathF.Round(Share(handbrake, 0f) * 255f), reverse);
    }

    private static int Metres(float value) =>
        float.IsFinite(value) ? (int)Math.Clamp(MathF.Round(value * PositionScale), -2e9f, 2e9f) : 0;

    private static short Unit(float value) => (short)MathF.Round(Share(value, -1f) * RotationScale);

    private static float Share(float value, float min) => float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
}
