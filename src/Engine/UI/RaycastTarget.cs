using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>A graphic that can stop the pointer, as the last layout pass placed it.</summary>
internal readonly record struct RaycastTarget(Graphic graphic, Matrix3x2 inverse, Rect local, bool clipped, Rect clipRect)
{
    public bool Contains(Vector2 screenPoint) =>
        (!clipped || clipRect.Contains(screenPoint)) && local.Contains(Vector2.Transform(screenPoint, inverse));
}
