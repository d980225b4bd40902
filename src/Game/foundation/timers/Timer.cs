namespace TamvikGames.Timers;

/// <summary>A running timer: its builder, its progress and its state flags. Made by <see cref="TimerManager.GetTimer"/>.</summary>
public sealed class Timer
{
    internal TimeStamp stamp;
    private float ownTimeScale = 1f;

    internal Timer(TimerBuilder builder)
    {
        this.builder = builder;
        stamp = new TimeStamp
        {
            duration = builder.duration,
            fullDuration = builder.fullDuration,
            delay = builder.delay,
            loops = builder.loops,
        };
    }

    /// <summary>The description this timer follows; read at every step.</summary>
    public TimerBuilder builder { get; }

    /// <summary>A copy of the timer's progress.</summary>
    public TimeStamp timeStamp => stamp;

    /// <summary>This timer's own speed factor (1 by default); must be finite.</summary>
    public float timeScale
    {
        get => ownTimeScale;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A timer's time scale must be a finite number.");
            ownTimeScale = value;
        }
    }

    /// <summary>False once the timer was killed or completed; it is then removed.</summary>
    public bool active { get; internal set; } = true;

    /// <summary>True from the timer's first played step on.</summary>
    public bool playedOnce { get; private set; }

    /// <summary>True once the delay has passed.</summary>
    public bool delayComplete { get; internal set; }

    /// <summary>True while the timer plays its loops.</summary>
    public bool isPlaying { get; private set; } = true;

    /// <summary>True once the last loop has ended.</summary>
    public bool isComplete { get; private set; }

    /// <summary>The whole seconds played that were last reported to the seconds callbacks (-1 before the first).</summary>
    public int elapsedSeconds { get; private set; } = -1;

    /// <summary>True for an endless timer.</summary>
    public bool HasInfiniteLoops => builder.loops == -1;

    /// <summary>Moves the timer to the given progress and runs its callbacks; true when it has completed.</summary>
    internal bool Update(float toElapsed, int toCompletedLoops, float toFullElapsed)
    {
        var b = builder;
        if (!playedOnce)
        {
            playedOnce = true;
            b.onStart?.Invoke();
            if (!active)
                return true;
            b.onPlay?.Invoke();
            if (!active)
                return true;
        }

        var wasPlaying = isPlaying;
        var wasComplete = isComplete;
        var previousLoops = stamp.completedLoops;

        // The builder may have changed since the timer was made; the stamp follows it.
        stamp.duration = b.duration;
        stamp.fullDuration = b.fullDuration;
        stamp.delay = b.delay;
        stamp.loops = b.loops;
        stamp.completedLoops = toCompletedLoops;
        isComplete = b.loops != -1 && toCompletedLoops == b.loops;
        stamp.elapsed = toElapsed <= 0f && (isComplete || toCompletedLoops > 0)
            ? b.duration
            : Math.Clamp(toElapsed, 0f, b.duration);
        stamp.fullElapsed = Math.Clamp(toFullElapsed, 0f, b.fullDuration);
        if (wasPlaying)
            isPlaying = !isComplete;

        b.onUpdate?.Invoke();
        b.onUpdateWithTimeStamp?.Invoke(stamp);

        var seconds = float.IsPositiveInfinity(stamp.fullElapsed) ? int.MinValue : (int)stamp.fullElapsed;
        if (seconds != elapsedSeconds)
        {
            elapsedSeconds = seconds;
            b.onUpdateSeconds?.Invoke();
            b.onUpdateSecondsWithTimeStamp?.Invoke(stamp);
        }

        if (b.onStepComplete is { } stepComplete)
        {
            for (var left = toCompletedLoops - previousLoops; left > 0 && active; left--)
                stepComplete();
        }

        if (isComplete && !wasComplete)
            b.onComplete?.Invoke();
        if (!isPlaying && wasPlaying && !isComplete)
            b.onPause?.Invoke();
        return isComplete;
    }
}
