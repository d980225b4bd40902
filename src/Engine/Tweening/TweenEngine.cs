using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tweening;

/// <summary>
/// The running tweens of one game, stepped once per frame in the animation phase, and the pools
/// that ended tweens go back to. Tweens started during a step begin with the next one.
/// </summary>
internal sealed class TweenEngine
{
    private readonly List<TweenCore> running = new();
    private readonly Dictionary<Type, Stack<TweenCore>> pools = new();

    /// <summary>The engine of the game on this thread, made and hooked into the frame on first use.</summary>
    internal static TweenEngine Current => EngineServices.GetOrAdd(Create);

    /// <summary>Tweens that have not ended yet.</summary>
    internal int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                if (tween.isAlive)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Ended tweens waiting in the pools for reuse.</summary>
    internal int PooledCount
    {
        get
        {
            var count = 0;
            foreach (var pool in pools.Values)
                count += pool.Count;
            return count;
        }
    }

    private static TweenEngine Create()
    {
        var engine = new TweenEngine();
        EngineServices.AddFrameStep(FramePhase.Animation, engine.Step);
        return engine;
    }

    /// <summary>A tween of kind <typeparamref name="TTween"/> from the pool (or new), playing, with default settings.</summary>
    internal TTween Start<TTween>(float duration) where TTween : TweenCore, new()
    {
        if (!pools.TryGetValue(typeof(TTween), out var pool))
            pools[typeof(TTween)] = pool = new Stack<TweenCore>();
        var tween = pool.Count > 0 ? (TTween)pool.Pop() : new TTween { pool = pool };
        tween.Activate(duration);
        running.Add(tween);
        return tween;
    }

    /// <summary>Advances every playing tween by its clock's frame time, then recycles the ended ones.</summary>
    internal void Step()
    {
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.isAlive)
                continue;
            // Paused tweens die with their objects too.
            if (!tween.IsBound())
                tween.Kill();
            else if (tween.isPlaying)
                tween.Advance(tween.ignoreTimeScale ? unscaled : scaled);
        }
        Recycle();
    }

    /// <summary>Ends the tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    internal int KillById(object id, bool complete) => KillWhere(id, byTarget: false, complete);

    /// <summary>Ends the tweens aimed at <paramref name="target"/> (the same reference); returns how many.</summary>
    internal int KillByTarget(object target, bool complete) => KillWhere(target, byTarget: true, complete);

    private int KillWhere(object key, bool byTarget, bool complete)
    {
        var killed = 0;
        // Tweens started by completion callbacks below are left alone.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.isAlive || !(byTarget ? ReferenceEquals(tween.target, key) : Equals(tween.id, key)))
                continue;
            killed++;
            if (complete)
                tween.Finish();
            else
                tween.Kill();
        }
        return killed;
    }

    private void Recycle()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.isAlive)
            {
                running[kept++] = tween;
                continue;
            }
            tween.ResetForReuse();
            tween.pool!.Push(tween);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
