using System.Numerics;

namespace ParkingBay.Engine.Physics;

/// <summary>The local axis a capsule or cylinder runs along.</summary>
public enum ColliderAxis
{
    /// <summary>Along local X.</summary>
    X = 0,
    /// <summary>Along local Y (the default).</summary>
    Y = 1,
    /// <summary>Along local Z.</summary>
    Z = 2,
}

internal static class ColliderAxes
{
    /// <summary>Turns a shape built along Y onto <paramref name="axis"/>.</summary>
    public static Quaternion RotationFromY(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Scale along the axis and across it (the larger of the other two).</summary>
    public static (float Along, float Across) Split(ColliderAxis axis, Vector3 scale) => axis switch
    {
        ColliderAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
        ColliderAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };
}
