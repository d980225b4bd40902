/*
 * Checks what happens when code handed to a tween throws, and that bad arguments are refused. A
 * failing callback is logged and the tween carries on, whereas a failing setter ends it, since its
 * value can no longer be written. Exceptions must not leave Step, so the tests read them from the
 * captured log.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenFaultTests
{
    [Fact]
    public void A_throwing_update_callback_is_logged_and_the_tween_goes_on_to_complete()
    {
        // Declared before the game and therefore disposed after it, so the capture also spans the
        // game's shutdown.
        using var _ = Log.Capture(out var log);
        using var game = new TestGame(frameTime: 0.25);
        var value = 0f;
        var completed = false;
        Tween.To(() => value, v => value = v, 1f, 1f)
            .WithId("counter")
            .OnUpdate(() => throw new InvalidOperationException("label gone"))
            .OnComplete(() => completed = true);

        game.Step(4);

        Assert.True(completed);
        Assert.Equal(1f, value);
        var entries = log.Entries.Where(e => e.Level == LogLevel.Exception).ToList();
        // One entry for each of the four frames, the completing one included: a failure neither
        // silences later updates nor prevents the completion.
        Assert.Equal(4, entries.Count);
        // The id given through WithId becomes the entry's context, which is how a log reader finds
        // the tween at fault.
        Assert.All(entries, e => Assert.Equal("counter", e.Context));
        Assert.All(entries, e => Assert.IsType<InvalidOperationException>(e.Exception));
    }

    [Fact]
    public void A_throwing_completion_is_logged_and_the_tween_still_ends_cleanly_without_holding_up_the_others()
    {
        using var _ = Log.Capture(out var log);
        using var game = new TestGame(frameTime: 0.25);
        var killed = false;
        var other = 0f;
        var failing = Tween.To(() => 0f, _ => { }, 1f, 0.25f)
            .OnComplete(() => throw new InvalidOperationException("panel gone"))
            .OnKill(() => killed = true);
        Tween.To(() => other, v => other = v, 1f, 0.5f).WithEase(Ease.Linear);

        game.Step();
        // The failing tween completes in this very frame. The other one is at 0.25 / 0.5 = 0.5, so
        // it got its update despite the exception.
        Assert.Equal(0.5f, other);
        game.Step(3);

        // OnKill runs at a normal end too, and the throwing OnComplete must not cause it to be
        // skipped.
        Assert.True(killed);
        Assert.False(failing.IsActive);
        Assert.Equal(1f, other);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception && e.Message.EndsWith("panel gone", StringComparison.Ordinal));
        Assert.Equal(0, TweenEngine.Current.ActiveCount);
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_ends_the_tween()
    {
        using var _ = Log.Capture(out var log);
        using var game = new TestGame();
        var attempts = 0;
        var kills = 0;
        var handle = Tween.To(() => 0f, _ => { attempts++; throw new ObjectDisposedException("source"); }, 1f, 1f)
            .OnKill(() => kills++);

        game.Step(10);

        // One attempt in ten frames: the setter is not tried again after it throws, and the
        // tween's OnKill still runs, once.
        Assert.Equal((1, 1), (attempts, kills));
        Assert.False(handle.IsActive);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Bad_arguments_are_refused_where_they_are_given()
    {
        using var game = new TestGame();
        var value = 0f;
        var handle = Tween.To(() => value, v => value = v, 1f, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1f, -1f));
        // NaN needs a case of its own, because comparisons such as "less than 0" are false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => handle.WithDelay(float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => handle.Loop(0));
        // -1 asks for endless looping, so 0 and -2 are the nearest refused values on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => handle.Loop(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => handle.WithEase((Ease)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TweenSettings { Delay = -0.1f });
        Assert.Throws<ArgumentNullException>(() => Tween.To(null!, v => value = v, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Tween.DelayedCall(1f, null!));
        // The refused calls on this handle must leave its tween running.
        Assert.True(handle.IsActive);
    }
}
