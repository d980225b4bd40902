namespace TamvikGames;

/// <summary>How often a bumper beeps for the gap it sees: from 1.6 m in, faster as the gap closes, one steady note under 0.3 m.</summary>
internal static class BeepRhythm
{
    /// <summary>The gap at which beeping starts, in metres.</summary>
    public const float Range = 1.6f;

    /// <summary>Below this gap the note is held.</summary>
    public const float SteadyBelow = 0.3f;

    /// <summary>Seconds between beeps at the edge of the range.</summary>
    public const float SlowestInterval = 0.8f;

    /// <summary>Seconds between beeps just before the note is held.</summary>
    public const float FastestInterval = 0.12f;

    /// <summary>Seconds from one beep's start to the next for a gap of <paramref name="distance"/> metres: 0 for a held note, infinity for silence.</summary>
    public static float Interval(float distance)
    {
        if (!(distance < Range))
            return float.PositiveInfinity;
        if (distance < SteadyBelow)
            return 0f;
        var along = (distance - SteadyBelow) / (Range - SteadyBelow);
        return FastestInterval + (SlowestInterval - FastestInterval) * along;
    }
}
