using System.Numerics;

namespace TamvikGames;

/// <summary>
/// Pure-pursuit steering: aim the rear axle along the arc that meets the path a look-ahead distance on.
/// The rear axle travels exactly along that arc in either direction, so the same law serves in reverse
/// with the steering turned the other way.
/// </summary>
internal static class PurePursuit
{
    /// <summary>Look-ahead at a standstill, metres.</summary>
    public const float MinimumLookAhead = 2.2f;

    /// <summary>Look-ahead gained per metre per second of speed.</summary>
    public const float LookAheadPerSpeed = 0.45f;

    /// <summary>How far ahead to aim at <paramref name="speed"/> m/s.</summary>
    public static float LookAhead(float speed) => MinimumLookAhead + LookAheadPerSpeed * MathF.Abs(speed);

    /// <summary>
    /// The steer input (−1 full left to 1 full right) that takes a car with its rear axle at
    /// <paramref name="rearAxle"/>, facing <paramref name="heading"/>, toward <paramref name="goal"/>.
    /// </summary>
    public static float Steer(Vector2 rearAxle, Vector2 heading, Vector2 goal, bool reverse, float wheelbase, float maxSteerDegrees)
    {
        var travel = reverse ? -heading : heading;
        var toGoal = goal - rearAxle;
        var distance = toGoal.Length();
        if (distance < 1e-3f)
            return 0f;
        // Positive when the goal lies to the right of the way the car moves (x is right of z).
        var cross = travel.Y * toGoal.X - travel.X * toGoal.Y;
        var sinAlpha = cross / distance;
        var curvature = 2f * sinAlpha / distance;
        var wheelAngle = MathF.Atan(wheelbase * curvature) * (180f / MathF.PI);
        // Backing up, right-hand lock swings the travel to the left.
        var steer = (reverse ? -wheelAngle : wheelAngle) / maxSteerDegrees;
        return Math.Clamp(steer, -1f, 1f);
    }
}
