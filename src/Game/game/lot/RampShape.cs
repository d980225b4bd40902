using System.Numerics;

namespace TamvikGames.Lot;

/// <summary>
/// A ramp in its own space (origin on the ground under the middle of its run): it climbs along +Z from its foot at
/// −run/2 to the block's height at +run/2. What a car drives on is a slab whose top face is that slope.
/// </summary>
public static class RampShape
{
    public const float SlabThickness = 0.4f;
    public const float KerbHeight = 0.2f;
    public const float KerbWidth = 0.2f;

    /// <summary>Height gained per metre of run.</summary>
    public static float Grade(Vector3 size) => size.Z > 0f ? size.Y / size.Z : float.PositiveInfinity;

    /// <summary>The slope's angle, radians.</summary>
    public static float Angle(Vector3 size) => MathF.Atan2(size.Y, size.Z);

    /// <summary>The slab's centre, tilt and size: its top face runs from the foot to the top edge.</summary>
    public static (Vector3 centre, Quaternion tilt, Vector3 size) Slab(Vector3 size)
    {
        var angle = Angle(size);
        var (sin, cos) = MathF.SinCos(angle);
        var normal = new Vector3(0f, cos, -sin);
        var centre = new Vector3(0f, size.Y / 2f, 0f) - normal * (SlabThickness / 2f);
        var length = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z);
        return (centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle), new Vector3(size.X, SlabThickness, length));
    }
}
