using System.Numerics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>The line of sight through one pixel of the editor's view, from the camera into the lot.</summary>
public readonly record struct PickRay(Vector3 origin, Vector3 direction)
{
    /// <summary>The ray through <paramref name="screenPoint"/> (pixels, y down), or null without a screen.</summary>
    public static PickRay? Through(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
            return null;
        var ndc = new Vector2(screenPoint.X / screenSize.X * 2f - 1f, 1f - screenPoint.Y / screenSize.Y * 2f);
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndc.X * tan * screenSize.X / screenSize.Y, ndc.Y * tan, 1f);
        var transform = camera.transform;
        return new PickRay(transform.position, Vector3.Transform(local, transform.rotation));
    }

    /// <summary>Where the ray meets the ground, or null when it looks above the horizon.</summary>
    public Vector3? Ground()
    {
        if (direction.Y > -1e-4f)
            return null;
        var hit = origin + direction * (-origin.Y / direction.Y);
        return hit with { Y = 0f };
    }

    /// <summary>How far along the ray it enters the upright box standing on <paramref name="footprint"/>, <paramref name="height"/> tall; null when it misses.</summary>
    public float? Enter(Footprint footprint, float height)
    {
        var from = footprint.Local(new Vector2(origin.X, origin.Z));
        var along = footprint.Local(footprint.centre + new Vector2(direction.X, direction.Z));
        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Slab(from.X, along.X, -footprint.half.X, footprint.half.X, ref near, ref far)
            || !Slab(origin.Y, direction.Y, 0f, height, ref near, ref far)
            || !Slab(from.Y, along.Y, -footprint.half.Y, footprint.half.Y, ref near, ref far))
            return null;
        return near;
    }

    // Narrows [near, far] to where the ray is between low and high on one axis; false once nothing is left.
    private static bool Slab(float start, float step, float low, float high, ref float near, ref float far)
    {
        if (MathF.Abs(step) < 1e-7f)
            return start >= low - 1e-4f && start <= high + 1e-4f;
        var a = (low - start) / step;
        var b = (high - start) / step;
        near = MathF.Max(near, MathF.Min(a, b));
        far = MathF.Min(far, MathF.Max(a, b));
        return near <= far + 1e-5f;
    }
}
