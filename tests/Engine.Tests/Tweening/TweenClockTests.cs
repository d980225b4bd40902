/*
 * Checks which clock tweens and delayed calls follow: scaled game time by default, or time that
 * ignores Time.timeScale after IgnoreTimeScale. Step sets the length of each frame, so the frame
 * in which something ends can be worked out exactly.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenClockTests
{
    [Fact]
    public void At_time_scale_0_a_tween_on_real_time_runs_while_a_scaled_one_stands_still()
    {
        using var game = new TestGame(frameTime: 0.1);
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        var realTime = Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).IgnoreTimeScale();
        Time.timeScale = 0f;

        // Five frames of 0.1 s are just the 0.5 s duration, so the unscaled tween ends in the last
        // one.
        game.Step(5);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(realTime.IsActive);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_its_time_is_up()
    {
        using var game = new TestGame(frameTime: 0.25);
        var calledAt = new List<int>();
        Tween.DelayedCall(1f, () => calledAt.Add(game.Host.FrameCount));

        game.Step(10);

        // 1 s is four frames of 0.25 s, the first Step included. The six frames after that would
        // show a second call.
        Assert.Equal(new[] { 4 }, calledAt);
    }

    [Fact]
    public void Paused_game_time_holds_back_a_scaled_delayed_call_but_not_one_on_real_time()
    {
        using var game = new TestGame(frameTime: 0.25);
        var journal = new List<string>();
        Tween.DelayedCall(0.5f, () => journal.Add("scaled"));
        Tween.DelayedCall(0.5f, () => journal.Add("real")).IgnoreTimeScale();
        Time.timeScale = 0f;
        game.Step(4);
        Assert.Equal(new[] { "real" }, journal);

        Time.timeScale = 1f;
        // The pause added nothing to the scaled call, so it still needs its whole 0.5 s, which is
        // two frames.
        game.Step(2);

        Assert.Equal(new[] { "real", "scaled" }, journal);
    }

    [Fact]
    public void A_killed_delayed_call_never_runs()
    {
        using var game = new TestGame();
        var called = false;
        var call = Tween.DelayedCall(0.2f, () => called = true);
        // Lets the call get under way first, so Kill meets one that is already counting. The frame
        // must be shorter than the 0.2 s delay.
        game.Step();

        call.Kill();
        game.Step(60);

        Assert.False(called);
    }
}
