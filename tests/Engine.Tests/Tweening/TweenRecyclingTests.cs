/*
 * Checks that ended tweens return to a pool and that a reused one carries over no settings,
 * callbacks or link from its earlier use. A handle kept from that earlier use, or a default
 * handle, must read as inactive and ignore calls instead of reaching the tween now in use.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    [Fact]
    public void A_reused_tween_keeps_nothing_of_its_previous_use_and_old_handles_cannot_reach_it()
    {
        using var game = new TestGame(frameTime: 0.25);
        var owner = new GameObject("old owner");
        var oldCalls = new List<string>();
        var oldValue = 0f;
        var old = Tween.To(() => oldValue, v => oldValue = v, 1f, 0.25f)
            .WithId("old")
            .WithDelay(0.5f)
            .WithEase(Ease.InExpo)
            .LinkTo(owner)
            .OnStart(() => oldCalls.Add("start"))
            .OnUpdate(() => oldCalls.Add("update"))
            .OnComplete(() => oldCalls.Add("complete"))
            .OnKill(() => oldCalls.Add("kill"));
        // The 0.5 s delay takes two frames and the 0.25 s tween a third; the fourth is spare, so
        // the tween is back in the pool by now.
        game.Step(4);
        Assert.Equal(1f, oldValue);
        Assert.Equal(1, TweenEngine.Current.PooledCount);
        oldCalls.Clear();

        var value = 0f;
        var completions = 0;
        var reused = Tween.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() => completions++);
        // The pool going from 1 to 0 proves that the new tween took over the old instance, without
        // which the rest of the test would show nothing.
        Assert.Equal(0, TweenEngine.Current.PooledCount);

        old.Kill();
        old.Pause();
        old.WithDelay(5f).OnComplete(() => oldCalls.Add("late"));
        Assert.Equal(0, Tween.KillById("old"));
        // The old tween was linked to this object; if the link had survived reuse, destroying it
        // would end the new tween.
        EngineObject.DestroyImmediate(owner);
        game.Step();
        Assert.Equal(0.75f, value); // out-quad half way: no delay and no ease left over from the old use
        game.Step();

        Assert.Empty(oldCalls);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.False(old.IsActive);
        Assert.False(reused.IsActive);
    }

    [Fact]
    public void The_default_handle_reads_as_ended_and_ignores_every_call()
    {
        using var game = new TestGame();
        var handle = default(TweenHandle);

        // Each call returns a handle that can be chained further, and the throwing completion
        // would reveal any callback that ran.
        handle.WithDelay(1f).Loop(-1).OnComplete(() => throw new InvalidOperationException()).Complete();
        handle.Kill(complete: true);

        Assert.False(handle.IsActive);
        Assert.False(handle.IsPlaying);
    }
}
