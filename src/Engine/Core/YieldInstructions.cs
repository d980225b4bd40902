namespace ParkingBay.Engine.Core;

/// <summary>
/// Something a routine can yield to wait on. Besides these, a routine may yield null (next frame),
/// another <see cref="System.Collections.IEnumerator"/> (run nested, at once), a <see cref="Coroutine"/>
/// or a <see cref="Task"/> (wait until done).
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin(Coroutine routine)
    {
    }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool IsSatisfied(Coroutine routine);

    /// <summary>A NaN deadline would never pass, so the wait is refused up front.</summary>
    private protected static float CheckSeconds(float seconds) =>
        float.IsNaN(seconds) ? throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds.") : seconds;
}

/// <summary>Waits the given seconds of scaled game time; stands still while time is scaled to 0.</summary>
/// <remarks>One instance may be shared: each routine that yields it gets its own deadline.</remarks>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private readonly float seconds = CheckSeconds(seconds);

    internal override void Begin(Coroutine routine) => routine.waitUntilTime = EngineRuntime.Current.Time.time + seconds;

    internal override bool IsSatisfied(Coroutine routine) => EngineRuntime.Current.Time.time >= routine.waitUntilTime;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private readonly float seconds = CheckSeconds(seconds);

    internal override void Begin(Coroutine routine) => routine.waitUntilTime = EngineRuntime.Current.Time.realtimeSinceStartup + seconds;

    internal override bool IsSatisfied(Coroutine routine) => EngineRuntime.Current.Time.realtimeSinceStartup >= routine.waitUntilTime;
}

/// <summary>Waits until the condition is true; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool IsSatisfied(Coroutine routine) => condition();
}

/// <summary>Waits while the condition is true; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool IsSatisfied(Coroutine routine) => !condition();
}

/// <summary>Resumes at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool IsSatisfied(Coroutine routine) => false;
}

/// <summary>Base for waits defined by game code: the routine waits while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool keepWaiting { get; }

    internal sealed override bool IsSatisfied(Coroutine routine) => !keepWaiting;
}
