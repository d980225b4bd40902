using ParkingBay.Engine.Core;

namespace TamvikGames.Timers;

/// <summary>
/// Describes one timer: length, loops, delay, clock and callbacks. The running timer keeps this builder
/// and reads it at every step, so a change here applies from the timer's next step.
/// </summary>
public sealed class TimerBuilder
{
    /// <summary>Number of loops; -1 means endless.</summary>
    public int loops { get; private set; } = 1;

    /// <summary>Seconds to wait before the first loop.</summary>
    public float delay { get; private set; }

    /// <summary>Length of one loop in seconds, never negative.</summary>
    public float duration { get; private set; }

    /// <summary><see cref="duration"/> times <see cref="loops"/>, or infinity for endless timers.</summary>
    public float fullDuration { get; private set; }

    /// <summary>The clock the timer counts.</summary>
    public UpdateMode updateMode { get; private set; }

    /// <summary>Called at the timer's first step.</summary>
    public TimerCallback? onStart;

    /// <summary>Called when the timer starts playing its loops.</summary>
    public TimerCallback? onPlay;

    /// <summary>Called when the timer stops playing without having completed.</summary>
    public TimerCallback? onPause;

    /// <summary>Called once, when the last loop ends.</summary>
    public TimerCallback? onComplete;

    /// <summary>Called once for every loop that ends.</summary>
    public TimerCallback? onStepComplete;

    /// <summary>Called when the timer is removed, on completion or when killed.</summary>
    public TimerCallback? onKill;

    /// <summary>Called at every step that plays the loops.</summary>
    public TimerCallback? onUpdate;

    /// <summary>Called at every step of the delay.</summary>
    public TimerCallback? onUpdateDelay;

    /// <summary>Called when the whole seconds played change, and at the first step.</summary>
    public TimerCallback? onUpdateSeconds;

    /// <summary>Like <see cref="onUpdate"/>, with the timer's progress.</summary>
    public TimerCallback<TimeStamp>? onUpdateWithTimeStamp;

    /// <summary>Like <see cref="onUpdateSeconds"/>, with the timer's progress.</summary>
    public TimerCallback<TimeStamp>? onUpdateSecondsWithTimeStamp;

    /// <summary>Like <see cref="onUpdateDelay"/>, with the timer's progress.</summary>
    public TimerCallback<TimeStamp>? onUpdateDelayWithTimeStamp;

    /// <summary>When set, <see cref="Start"/> returns what this makes instead of starting a timer.</summary>
    public Func<Timer>? getTimerFunc;

    /// <summary>Sets the length of one loop; negative or undefined lengths count as 0.</summary>
    public TimerBuilder SetDuration(float duration)
    {
        this.duration = duration > 0f ? duration : 0f;
        CalculateFullDuration();
        return this;
    }

    /// <summary>Sets the number of loops; any negative number means endless (-1).</summary>
    public TimerBuilder SetLoops(int loops)
    {
        this.loops = loops < 0 ? -1 : loops;
        CalculateFullDuration();
        return this;
    }

    /// <summary>Sets the wait before the first loop; negative or undefined waits count as 0.</summary>
    public TimerBuilder SetDelay(float delay)
    {
        this.delay = delay > 0f ? delay : 0f;
        return this;
    }

    /// <summary>Sets the clock the timer counts.</summary>
    public TimerBuilder SetUpdateMode(UpdateMode updateMode)
    {
        this.updateMode = updateMode;
        return this;
    }

    /// <summary>Sets the callback for the end of the last loop.</summary>
    public TimerBuilder OnComplete(TimerCallback? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Recomputes <see cref="fullDuration"/> from the duration and the loops.</summary>
    public void CalculateFullDuration() =>
        // Zero loops of an endless length are still nothing, not NaN.
        fullDuration = loops < 0 ? float.PositiveInfinity : loops == 0 ? 0f : duration * loops;

    /// <summary>Starts a timer from this builder, killed with <paramref name="linked"/> when one is given.</summary>
    public Timer Start(EngineObject? linked = null) =>
        getTimerFunc is not null ? getTimerFunc() : TimerManager.GetTimer(this, linked);
}
