using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>An element's screen transform taken apart the way a backend draws: a pivot, a size factor per axis, a turn and a mirror.</summary>
internal readonly struct ScreenPlacement
{
    public readonly Vector2 pivot;
    public readonly float scaleX;
    public readonly float scaleY;
    public readonly float rotationDegrees;
    public readonly bool flipX;

    public ScreenPlacement(in Matrix3x2 world)
    {
        pivot = new Vector2(world.M31, world.M32);
        scaleX = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        scaleY = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        // The canvas flips y, so an unmirrored element has a negative determinant.
        flipX = world.M11 * world.M22 - world.M12 * world.M21 > 0f;
        var sign = flipX ? -1f : 1f;
        rotationDegrees = MathF.Atan2(sign * world.M12, sign * world.M11) * (180f / MathF.PI);
    }

    /// <summary>A rectangle in the element's units (relative to its pivot, y up) as an unrotated screen rectangle.</summary>
    public Rect ToScreen(Rect local)
    {
        var left = flipX ? -local.xMax : local.xMin;
        return new Rect(pivot.X + left * scaleX, pivot.Y - local.yMax * scaleY, local.width * scaleX, local.height * scaleY);
    }
}
