using ParkingBay.Engine.Core;

namespace TamvikGames.Timers;

/// <summary>
/// Keeps the running timers of the game in start order and steps them once per frame (driven by
/// <see cref="DOTimerComponent"/>). Timers removed during a pass are despawned at its end.
/// </summary>
public static class TimerManager
{
    private const float NegligibleStep = 0.000001f;

    /// <summary>The running timers, in start order.</summary>
    internal static List<Timer> _Timers => TimerState.Current.timers;

    /// <summary>Timers killed during the current pass, despawned at its end.</summary>
    internal static List<Timer> _KillList => TimerState.Current.killList;

    /// <summary>The objects timers are tied to.</summary>
    internal static Dictionary<Timer, TimerLink> _TimerLinks => TimerState.Current.links;

    /// <summary>True while an update pass runs.</summary>
    public static bool IsUpdateLoop => TimerState.Current.isUpdateLoop;

    /// <summary>True when any timer runs.</summary>
    public static bool HasActiveTimers => TimerState.Current.timers.Count > 0;

    /// <summary>A new one-loop builder on <paramref name="mode"/>; makes the frame driver first if there is none yet.</summary>
    public static TimerBuilder GetTimerBuilder(float duration, UpdateMode mode)
    {
        DOTimer.Initialize();
        return new TimerBuilder().SetUpdateMode(mode).SetDuration(duration);
    }

    /// <summary>Starts a timer for <paramref name="builder"/>, tied to <paramref name="linked"/> when one is given.</summary>
    public static Timer GetTimer(TimerBuilder builder, EngineObject? linked)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var timer = new Timer(builder);
        TimerState.Current.timers.Add(timer);
        AddTimerLink(timer, linked);
        return timer;
    }

    /// <summary>Ties <paramref name="timer"/> to <paramref name="linked"/>, replacing an earlier tie; absent objects are ignored.</summary>
    public static void AddTimerLink(Timer timer, EngineObject? linked)
    {
        ArgumentNullException.ThrowIfNull(timer);
        if (!linked.IsAlive())
            return;
        TimerState.Current.links[timer] = new TimerLink(linked);
    }

    /// <summary>Runs one update pass: every timer steps by the delta of its clock.</summary>
    /// <remarks>A callback's exception ends the pass early and reaches the caller; the timers killed so far are still despawned.</remarks>
    public static void Update(float timeDelta, float unscaledTimeDelta, float realTimeDelta)
    {
        var state = TimerState.Current;
        var timers = state.timers;
        state.isUpdateLoop = true;
        try
        {
            // By index against the current count: timers started by callbacks step in this same pass.
            for (var i = 0; i < timers.Count; i++)
            {
                var timer = timers[i];
                var delta = timer.builder.updateMode switch
                {
                    UpdateMode.UnscaledTime => unscaledTimeDelta,
                    UpdateMode.RealTime => realTimeDelta,
                    _ => timeDelta,
                };
                Step(state, timer, delta);
            }
        }
        finally
        {
            DespawnKillList(state);
            state.isUpdateLoop = false;
        }
    }

    /// <summary>Kills <paramref name="timer"/>: during a pass it stops and is despawned at the pass's end, otherwise at once. Always true.</summary>
    public static bool MarkForKilling(Timer timer, bool addKillList)
    {
        ArgumentNullException.ThrowIfNull(timer);
        var state = TimerState.Current;
        if (!state.isUpdateLoop)
        {
            DespawnTimer(timer);
            return true;
        }
        timer.active = false;
        if (addKillList)
            state.killList.Add(timer);
        return true;
    }

    /// <summary>Removes <paramref name="timer"/> and calls its kill callback; a timer already removed is left alone.</summary>
    public static void DespawnTimer(Timer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        var state = TimerState.Current;
        // Removed before the callback, so that a kill callback that throws leaves no half-removed timer.
        if (!state.timers.Remove(timer))
            return;
        timer.active = false;
        state.links.Remove(timer);
        timer.builder.onKill?.Invoke();
    }

    /// <summary>Drops every timer without calling any callback.</summary>
    public static void Clear()
    {
        var state = TimerState.Current;
        foreach (var timer in state.timers)
            timer.active = false;
        state.timers.Clear();
        state.killList.Clear();
        state.links.Clear();
    }

    /// <summary>Steps one timer by <paramref name="time"/> seconds of its clock; true when it is to be removed.</summary>
    private static bool Step(TimerState state, Timer timer, float time)
    {
        if (!timer.active || (state.links.Count > 0 && state.links.TryGetValue(timer, out var link) && !link.target.IsAlive()))
            return MarkForKilling(timer, addKillList: true);
        if (!timer.isPlaying)
            // Only completion stops a timer; one whose completion callback threw is removed now.
            return timer.isComplete && MarkForKilling(timer, addKillList: true);

        var a = timer.timeScale * state.timeScale * time;
        if (a > -NegligibleStep && a < NegligibleStep)
            return false;

        var builder = timer.builder;
        ref var stamp = ref timer.stamp;
        if (!timer.delayComplete)
        {
            stamp.elapsedDelay += a;
            if (stamp.elapsedDelay > builder.delay)
            {
                timer.delayComplete = true;
                a = stamp.elapsedDelay - builder.delay;
                stamp.elapsedDelay = builder.delay;
            }
            else
            {
                a = 0f;
            }
            builder.onUpdateDelay?.Invoke();
            builder.onUpdateDelayWithTimeStamp?.Invoke(stamp);
            if (a <= 0f)
                return false;
            if (timer.playedOnce)
                builder.onPlay?.Invoke();
        }

        var duration = builder.duration;
        var loops = builder.loops;
        float toElapsed, toFullElapsed;
        int completed;
        if (duration > 0f)
        {
            var rest = a + stamp.elapsed;
            completed = stamp.completedLoops;
            while (rest >= duration)
            {
                if (loops != -1 && completed >= loops)
                    break;
                rest -= duration;
                completed++;
            }
            // The last step ended exactly on a loop's end and has counted that loop already.
            if (stamp.elapsed >= duration)
                completed--;
            if (loops == -1 || completed < loops)
            {
                toElapsed = rest;
                toFullElapsed = a + stamp.fullElapsed;
            }
            else
            {
                toElapsed = duration;
                toFullElapsed = builder.fullDuration;
            }
        }
        else
        {
            toElapsed = 0f;
            toFullElapsed = 0f;
            completed = loops == -1 ? stamp.completedLoops + 1 : loops;
        }

        return timer.Update(toElapsed, completed, toFullElapsed) && MarkForKilling(timer, addKillList: true);
    }

    private static void DespawnKillList(TimerState state)
    {
        var killList = state.killList;
        // Last to first, each taken off before it is despawned: a kill callback that throws leaves the rest
        // for the next pass, and timers a kill callback kills are despawned with the others.
        while (killList.Count > 0)
        {
            var last = killList.Count - 1;
            var timer = killList[last];
            killList.RemoveAt(last);
            DespawnTimer(timer);
        }
    }
}
