namespace TamvikGames.Timers;

/// <summary>A snapshot of a timer's progress, handed by value to the time-stamp callbacks.</summary>
public struct TimeStamp
{
    /// <summary>Length of one loop in seconds.</summary>
    public float duration;

    /// <summary>Length of all loops in seconds; infinite for endless timers.</summary>
    public float fullDuration;

    /// <summary>Seconds into the current loop.</summary>
    public float elapsed;

    /// <summary>Seconds played over all loops, the delay not included.</summary>
    public float fullElapsed;

    /// <summary>Seconds to wait before the first loop.</summary>
    public float delay;

    /// <summary>Seconds of the delay waited so far.</summary>
    public float elapsedDelay;

    /// <summary>Number of loops the timer plays; -1 for endless.</summary>
    public int loops;

    /// <summary>Loops finished so far.</summary>
    public int completedLoops;
}
