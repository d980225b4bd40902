using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tweening;

/// <summary>
/// A running tween, to configure fluently and to control. Ended tweens are recycled: a handle kept
/// after its tween ended reads <see cref="IsActive"/> false and every call on it does nothing, so it
/// can never reach the tween's next use. The default handle is such an ended one.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenCore? tween;
    private readonly int version;

    internal TweenHandle(TweenCore tween)
    {
        this.tween = tween;
        version = tween.version;
    }

    private TweenCore? Live => tween is not null && tween.version == version ? tween : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { isPlaying: true };

    /// <summary>Waits <paramref name="seconds"/> before the tween starts (once, not before every loop).</summary>
    public TweenHandle WithDelay(float seconds)
    {
        TweenChecks.NotNegative(seconds, nameof(seconds));
        if (Live is { } t)
            t.delay = seconds;
        return this;
    }

    /// <summary>Shapes the progress with <paramref name="ease"/> (the default is <see cref="Ease.OutQuad"/>).</summary>
    public TweenHandle WithEase(Ease ease)
    {
        TweenChecks.Known(ease);
        if (Live is { } t)
            t.ease = ease;
        return this;
    }

    /// <summary>Tags the tween for <see cref="Tween.KillById"/>; ids compare by value, so strings and numbers both serve.</summary>
    public TweenHandle WithId(object? id)
    {
        if (Live is { } t)
            t.id = id;
        return this;
    }

    /// <summary>Aims the tween at <paramref name="target"/> for <see cref="Tween.KillByTarget"/>; an engine object as target also ends it when destroyed.</summary>
    public TweenHandle WithTarget(object? target)
    {
        if (Live is { } t)
            t.target = target;
        return this;
    }

    /// <summary>Ties the tween to <paramref name="obj"/>'s life: once it is destroyed the tween is killed without completing and writes nothing more.</summary>
    public TweenHandle LinkTo(EngineObject? obj)
    {
        if (Live is { } t)
            t.link = obj;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (-1: endless), each restarting or reversing as <paramref name="mode"/> says.</summary>
    public TweenHandle Loop(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays one loop or more, or -1 for endless.");
        if (!Enum.IsDefined(mode))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown loop mode.");
        if (Live is { } t)
        {
            t.loops = count;
            t.loopMode = mode;
        }
        return this;
    }

    /// <summary>Runs on real frame time, so the tween plays on while the game's time scale is 0.</summary>
    public TweenHandle IgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } t)
            t.ignoreTimeScale = ignore;
        return this;
    }

    /// <summary>Takes ease, delay and clock from <paramref name="settings"/>, and its id and duration where it has them.</summary>
    public TweenHandle WithSettings(TweenSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Live is { } t)
        {
            t.ease = settings.Ease;
            t.delay = settings.Delay;
            t.ignoreTimeScale = settings.IgnoreTimeScale;
            if (settings.Id is { } id)
                t.id = id;
            if (settings.Duration is { } duration)
                t.duration = duration;
        }
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween starts, after its delay.</summary>
    public TweenHandle OnStart(Action? callback)
    {
        if (Live is { } t)
            t.onStart = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after every step that wrote a new value.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } t)
            t.onUpdate = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the last loop reached its end (not when killed without completing).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } t)
            t.onComplete = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween ends in any way: completed, killed, or with its object destroyed.</summary>
    public TweenHandle OnKill(Action? callback)
    {
        if (Live is { } t)
            t.onKill = callback;
        return this;
    }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Live is { } t)
            t.isPlaying = false;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Live is { } t)
            t.isPlaying = true;
    }

    /// <summary>Goes back to the start value and plays again from the beginning, delay included.</summary>
    public void Restart() => Live?.Restart();

    /// <summary>Jumps to the end value (the start value after an even number of yoyo loops), runs the completion, and ends.</summary>
    public void Complete() => Live?.Finish();

    /// <summary>Ends the tween where it is, or with <paramref name="complete"/> as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } t)
            return;
        if (complete)
            t.Finish();
        else
            t.Kill();
    }
}
