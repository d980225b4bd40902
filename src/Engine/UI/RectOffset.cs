namespace ParkingBay.Engine.UI;

/// <summary>Space kept free inside a rectangle's edges, in reference units.</summary>
public readonly record struct RectOffset(float left, float right, float top, float bottom)
{
    /// <summary>Left plus right.</summary>
    public float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public float vertical => top + bottom;
}
