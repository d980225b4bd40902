using System.Numerics;
using ParkingBay.Engine.Physics;

namespace TamvikGames;

/// <summary>
/// Measures the gaps in front of a bumper with four rays across it: two straight ahead from its middle and
/// one from each corner, turned out to see what the car's corner will meet. Triggers and the car's own
/// colliders are passed through.
/// </summary>
internal static class BumperRanging
{
    /// <summary>How far past the bumper the rays look, a little beyond the beeps' range.</summary>
    public const float Reach = 2f;

    // Rays start this far inside the body, so an obstacle the bumper has already pushed into is still met from outside.
    private const float Inset = 0.25f;

    // Above the body's underside: clear of the ground and the kerbs the wheels ride over, low enough for a cone.
    private const float Height = 0.1f;

    private const float CornerX = 0.42f;
    private const float MiddleX = 0.18f;

    private static readonly float CornerSin = MathF.Sin(25f * MathF.PI / 180f);
    private static readonly float CornerCos = MathF.Cos(25f * MathF.PI / 180f);

    /// <summary>The gaps ahead of the front (or rear) face of <paramref name="body"/>, the car's body box.</summary>
    public static BumperReading Measure(BoxCollider body, bool front)
    {
        var sign = front ? 1f : -1f;
        var size = body.size;
        var centre = body.center;
        var y = centre.Y - size.Y / 2f + Height;
        var z = centre.Z + sign * (size.Z / 2f - Inset);
        var ignore = body.attachedRigidbody;
        var transform = body.transform;
        var cornerInset = Inset / CornerCos;

        var left = Gap(transform, ignore, new Vector3(-CornerX * size.X, y, z), new Vector3(-CornerSin, 0f, sign * CornerCos), cornerInset);
        var middleLeft = Gap(transform, ignore, new Vector3(-MiddleX * size.X, y, z), new Vector3(0f, 0f, sign), Inset);
        var middleRight = Gap(transform, ignore, new Vector3(MiddleX * size.X, y, z), new Vector3(0f, 0f, sign), Inset);
        var right = Gap(transform, ignore, new Vector3(CornerX * size.X, y, z), new Vector3(CornerSin, 0f, sign * CornerCos), cornerInset);
        return new BumperReading(left, MathF.Min(middleLeft, middleRight), right);
    }

    private static float Gap(ParkingBay.Engine.Core.Transform body, Rigidbody? ignore, Vector3 localOrigin, Vector3 localDirection, float inset)
    {
        var origin = body.TransformPoint(localOrigin);
        var direction = body.TransformDirection(localDirection);
        if (!Physics.Raycast(origin, direction, out var hit, inset + Reach, Physics.AllLayers, QueryTriggerInteraction.Ignore, ignore))
            return float.PositiveInfinity;
        return MathF.Max(0f, hit.distance - inset);
    }
}
