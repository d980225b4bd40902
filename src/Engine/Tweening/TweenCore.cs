using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tweening;

/// <summary>
/// One tween's settings, timeline and callbacks; subclasses hold the value it animates. Instances are
/// pooled: <see cref="version"/> goes up at every kill, so handles to an earlier use read as ended.
/// </summary>
internal abstract class TweenCore
{
    internal Stack<TweenCore>? pool;
    internal int version;
    internal bool isAlive;
    internal bool isPlaying;

    internal float duration;
    internal float delay;
    internal Ease ease;
    internal int loops;
    internal LoopMode loopMode;
    internal bool ignoreTimeScale;
    internal object? id;
    internal object? target;
    internal EngineObject? link;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    private bool hasStarted;
    private bool isFinishing;
    private float delayElapsed;
    private float position;
    private int completedLoops;

    /// <summary>Reads the start value from the animated property.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 = start, 1 = end).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Writes the exact start or end value.</summary>
    protected abstract void ApplyExact(bool end);

    /// <summary>Drops the references to the animated property, so a pooled tween keeps nothing alive.</summary>
    protected abstract void ClearValue();

    private object? LogContext => target ?? link ?? id;

    internal void Activate(float seconds)
    {
        duration = seconds;
        ease = Ease.OutQuad;
        loops = 1;
        isAlive = true;
        isPlaying = true;
    }

    /// <summary>False once the linked object, or a target that is an engine object, is gone.</summary>
    internal bool IsBound() => (link is null || link.IsAlive()) && (target is not EngineObject t || t.IsAlive());

    /// <summary>Moves the timeline on by <paramref name="dt"/> seconds of the tween's clock.</summary>
    internal void Advance(float dt)
    {
        if (hasStarted && dt <= 0f)
            return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
                return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!hasStarted && !Start())
            return;

        position += dt;
        if (position >= duration && !StartNextLoop())
        {
            Finish();
            return;
        }
        if (TryWrite(ProgressAt(position)))
            Invoke(onUpdate);
    }

    /// <summary>Jumps to the end of the last loop and runs the completion; the tween then ends.</summary>
    internal void Finish()
    {
        if (!isAlive || isFinishing)
            return;
        isFinishing = true;
        if (!IsBound())
        {
            Kill();
            return;
        }
        if (!hasStarted && !Start())
            return;
        // An even number of yoyo loops ends where it began.
        var endsAtStart = loopMode == LoopMode.Yoyo && loops > 0 && loops % 2 == 0;
        if (!TryWriteExact(!endsAtStart))
            return;
        Invoke(onUpdate);
        if (!isAlive)
            return;
        Invoke(onComplete);
        Kill();
    }

    /// <summary>Ends the tween without completing it; the pool takes it back at the next step.</summary>
    internal void Kill()
    {
        if (!isAlive)
            return;
        isAlive = false;
        isPlaying = false;
        version++;
        Invoke(onKill);
    }

    /// <summary>Rewinds to the start value and plays again, delay included.</summary>
    internal void Restart()
    {
        if (!isAlive || isFinishing)
            return;
        delayElapsed = 0f;
        position = 0f;
        completedLoops = 0;
        isPlaying = true;
        if (hasStarted)
            TryWriteExact(end: false);
    }

    /// <summary>Forgets this use's settings, callbacks and value before the pool hands the tween out again.</summary>
    internal void ResetForReuse()
    {
        duration = delay = 0f;
        ease = Ease.OutQuad;
        loops = 1;
        loopMode = LoopMode.Restart;
        ignoreTimeScale = false;
        id = target = null;
        link = null;
        onStart = onUpdate = onComplete = onKill = null;
        hasStarted = isFinishing = false;
        delayElapsed = position = 0f;
        completedLoops = 0;
        ClearValue();
    }

    private bool Start()
    {
        hasStarted = true;
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Log.Exception(e, LogContext);
            Kill();
            return false;
        }
        Invoke(onStart);
        return isAlive;
    }

    /// <summary>Carries the timeline into the loop <see cref="position"/> has reached; false when no loop is left.</summary>
    private bool StartNextLoop()
    {
        if (duration <= 0f)
        {
            // A zero-length endless tween plays one loop per step.
            if (loops >= 0)
                return false;
            completedLoops ^= 1;
            position = 0f;
            return true;
        }
        var passed = MathF.Floor(position / duration);
        if (loops >= 0 && completedLoops + passed >= loops)
            return false;
        position = Math.Clamp(position - passed * duration, 0f, duration);
        // Endless tweens keep only the parity, which is all a yoyo needs.
        completedLoops = loops < 0 ? (completedLoops + (int)(passed % 2f)) & 1 : completedLoops + (int)passed;
        return true;
    }

    private float ProgressAt(float time)
    {
        var t = duration > 0f ? time / duration : 1f;
        var backward = loopMode == LoopMode.Yoyo && (completedLoops & 1) == 1;
        return Eases.Evaluate(ease, backward ? 1f - t : t);
    }

    private bool TryWrite(float eased) => TryWrite(eased, exactEnd: null);

    private bool TryWriteExact(bool end) => TryWrite(0f, exactEnd: end);

    /// <summary>Writes the value unless the linked object is gone; a throwing property ends the tween, as it would throw every frame.</summary>
    private bool TryWrite(float eased, bool? exactEnd)
    {
        if (!IsBound())
        {
            Kill();
            return false;
        }
        try
        {
            if (exactEnd is { } end)
                ApplyExact(end);
            else
                Apply(eased);
        }
        catch (Exception e)
        {
            Log.Exception(e, LogContext);
            Kill();
        }
        return isAlive;
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, LogContext);
        }
    }
}
