namespace TamvikGames;

/// <summary>
/// Parking speeds: a brisk walk on the open stretches, slower through tight turns, easing off toward the
/// end of a leg to a crawl and then the brake, so the car stands where the leg ends.
/// </summary>
internal static class SpeedPlan
{
    public const float ForwardCruise = 3.5f;
    public const float ReverseCruise = 2.5f;

    /// <summary>Speed through a turn at full lock, m/s.</summary>
    public const float FullLockSpeed = 1.2f;

    /// <summary>The last approach, m/s.</summary>
    public const float Crawl = 0.45f;

    /// <summary>The slowing the plan asks for toward a leg's end, m/s² (the brake does 7).</summary>
    public const float Easing = 1.0f;

    /// <summary>Remaining distance at which the brake goes on for good, metres, beyond the car's braking distance.</summary>
    public const float BrakeMargin = 0.02f;

    /// <summary>
    /// The speed to hold with <paramref name="remaining"/> metres to go while steering <paramref name="steer"/>; on ground
    /// giving less than the tyres' dry grip (<paramref name="surfaceGrip"/> below 1) it drives slower, as a careful driver does.
    /// </summary>
    public static float Target(float remaining, float steer, bool reverse, float surfaceGrip = 1f)
    {
        var cruise = reverse ? ReverseCruise : ForwardCruise;
        var turning = cruise - (cruise - FullLockSpeed) * MathF.Abs(steer);
        if (surfaceGrip < 1f)
            turning *= MathF.Sqrt(surfaceGrip);
        var easing = MathF.Sqrt(2f * Easing * MathF.Max(remaining, 0f));
        return MathF.Max(MathF.Min(turning, easing), Crawl);
    }

    /// <summary>True when the brake must go on now to stop by the end, <paramref name="brakingDistance"/> metres on.</summary>
    public static bool MustStop(float remaining, float brakingDistance) => remaining <= brakingDistance + BrakeMargin;

    /// <summary>The "Vertical" axis a driver would hold to keep <paramref name="target"/>: 1 to drive on, −1 to brake, 0 to coast.</summary>
    public static float Pedal(float speed, float target)
    {
        if (speed < target - 0.05f)
            return 1f;
        return speed > target + 0.3f ? -1f : 0f;
    }
}
