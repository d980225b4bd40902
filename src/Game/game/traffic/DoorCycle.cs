using TamvikGames.Content;

namespace TamvikGames.Traffic;

/// <summary>How far a timed barrier or roller door stands open at a given second of the run, 0 shut to 1 open: shut, opening, open, closing, again.</summary>
public readonly record struct DoorCycle(float closed, float open, float offset, float moving)
{
    /// <summary>The cycle of <paramref name="timer"/> for a door that takes <paramref name="moving"/> seconds to open or close.</summary>
    public static DoorCycle Of(TimerSpec timer, float moving) => new(MathF.Max(timer.closed, 0f), MathF.Max(timer.open, 0f), timer.offset, moving);

    /// <summary>Seconds of one whole cycle.</summary>
    public float Period => closed + open + 2f * moving;

    /// <summary>How far open at <paramref name="seconds"/> into the run, eased at both ends of a movement.</summary>
    public float Openness(float seconds)
    {
        var period = Period;
        var t = seconds + offset;
        t -= MathF.Floor(t / period) * period;
        if (t < closed)
            return 0f;
        t -= closed;
        if (t < moving)
            return Easing.InOut(t / moving);
        t -= moving;
        if (t < open)
            return 1f;
        return 1f - Easing.InOut(MathF.Min((t - open) / moving, 1f));
    }
}
