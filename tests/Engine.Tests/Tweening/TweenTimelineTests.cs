/*
 * Checks how a tween's value follows time through delays, loops, pause, restart and shared
 * settings. Most tests pick frame times that divide the durations evenly, so each frame's value
 * can be worked out by hand and compared exactly. Run steps the game and samples a value after
 * each frame; callbacks record at which frame a tween started or completed.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenTimelineTests
{
    /// <summary>
    /// Reads the value after each step, so entry 0 is the state at the end of the first frame
    /// stepped here, not the value before it.
    /// </summary>
    private static List<float> Run(TestGame game, int frames, Func<float> read)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void A_delayed_yoyo_reads_its_start_after_the_delay_goes_out_and_comes_back()
    {
        using var game = new TestGame(frameTime: 0.25);
        var value = 2f;
        var startedAtFrame = -1;
        var completions = 0;
        Tween.To(() => value, v => value = v, 10f, 1f)
            .WithEase(Ease.Linear)
            .WithDelay(0.5f)
            .Loop(2, LoopMode.Yoyo)
            .OnStart(() => startedAtFrame = game.Host.FrameCount)
            .OnComplete(() => completions++);
        game.Step();
        value = 4f; // changed during the delay: the tween starts from here

        var seen = Run(game, 10, () => value);

        // Frame 2 uses up the 0.5 s delay and reads the start, 4. Each further frame covers a
        // quarter of the way to 10, which is 1.5, up to 10 at frame 6 and back to 4 at frame 10;
        // the last entry shows it staying there.
        Assert.Equal(new[] { 4f, 5.5f, 7f, 8.5f, 10f, 8.5f, 7f, 5.5f, 4f, 4f }, seen);
        Assert.Equal(2, startedAtFrame);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Restart_loops_begin_each_loop_from_the_start_value_and_complete_once_at_the_end()
    {
        using var game = new TestGame(frameTime: 0.25);
        var value = 0f;
        var completedAtFrame = new List<int>();
        Tween.To(() => value, v => value = v, 4f, 1f)
            .WithEase(Ease.Linear)
            .Loop(3)
            .OnComplete(() => completedAtFrame.Add(game.Host.FrameCount));

        var seen = Run(game, 14, () => value);

        // At a loop's end the value already belongs to the next loop: frames 4 and 8 show 0, not
        // 4. Only the last loop, ending at frame 12, rests on the target.
        Assert.Equal(new[] { 1f, 2f, 3f, 0f, 1f, 2f, 3f, 0f, 1f, 2f, 3f, 4f, 4f, 4f }, seen);
        Assert.Equal(new[] { 12 }, completedAtFrame);
    }

    [Fact]
    public void An_endless_loop_never_completes_and_stops_when_killed()
    {
        using var game = new TestGame();
        var value = 0f;
        var completions = 0;
        var kills = 0;
        var handle = Tween.To(() => value, v => value = v, 1f, 0.1f)
            .Loop(-1, LoopMode.Yoyo)
            .OnComplete(() => completions++)
            .OnKill(() => kills++);

        // Far more frames than a 0.1 s loop needs, so a loop count of -1 that ended by itself
        // would show up here.
        game.Step(600);
        Assert.True(handle.IsActive);
        handle.Kill();
        var stoppedAt = value;
        game.Step(10);

        Assert.False(handle.IsActive);
        Assert.Equal((0, 1), (completions, kills));
        Assert.Equal(stoppedAt, value);
    }

    [Fact]
    public void Pause_holds_the_value_play_resumes_and_restart_goes_back_to_the_start_and_its_delay()
    {
        using var game = new TestGame(frameTime: 0.25);
        var value = 0f;
        var starts = 0;
        var handle = Tween.To(() => value, v => value = v, 4f, 1f)
            .WithEase(Ease.Linear)
            .WithDelay(0.25f)
            .OnStart(() => starts++);
        game.Step(2);
        // The first frame goes to the delay and the second is a quarter of the 1 s run, so the
        // value is 1.
        Assert.Equal(1f, value);

        handle.Pause();
        game.Step(4);
        Assert.Equal(1f, value);
        Assert.False(handle.IsPlaying);

        handle.Play();
        game.Step();
        Assert.Equal(2f, value);

        handle.Restart();
        // Restart writes the start value at once, without waiting for a step.
        Assert.Equal(0f, value);
        var seen = Run(game, 6, () => value);

        // The delay is waited out again, hence the 0 in the first frame, before the four quarters
        // up to 4.
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f, 4f }, seen);
        // The start callback belongs to the tween's first start and does not run again after a
        // restart.
        Assert.Equal(1, starts);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void An_int_count_up_waits_out_its_delay_then_reaches_the_target_exactly()
    {
        using var game = new TestGame(frameTime: 0.125);
        var shown = 0;
        var completedAt = -1;
        Tween.To(() => shown, v => shown = v, 1599, 1f)
            .WithEase(Ease.InOutExpo)
            .WithDelay(0.75f)
            .OnComplete(() => completedAt = game.Host.FrameCount);

        var seen = new List<int>();
        for (var i = 0; i < 16; i++)
        {
            game.Step();
            seen.Add(shown);
        }

        // Six frames of 0.125 s make up the 0.75 s delay, so entries 0 to 5 are still 0. The 1 s
        // run takes eight more frames: its middle is entry 9 and its end entry 13, which is frame
        // 14.
        Assert.All(seen.Take(6), v => Assert.Equal(0, v));
        Assert.Equal(800, seen[9]); // half way, 799.5 rounded
        // Sorting changes nothing, so the shown count never drops on its way up.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.Equal(1599, seen[13]);
        Assert.Equal(14, completedAt);
    }

    [Fact]
    public void Shared_settings_give_many_tweens_one_ease_delay_clock_duration_and_id()
    {
        using var game = new TestGame(frameTime: 0.25);
        var settings = new TweenSettings { Ease = Ease.Linear, Delay = 0.25f, Duration = 0.5f, IgnoreTimeScale = true, Id = "panel" };
        var a = 0f;
        var b = 0f;
        var c = 0f;
        Tween.To(() => a, v => a = v, 1f, 10f).WithSettings(settings);
        // The later call wins: this tween takes everything from the settings except the ease.
        Tween.To(() => b, v => b = v, 1f, 10f).WithSettings(settings).WithEase(Ease.InQuad);
        var third = Tween.To(() => c, v => c = v, 1f, 10f).WithSettings(settings).Loop(-1);
        // Stops scaled time; the tweens advance only because the settings make them ignore the
        // time scale.
        Time.timeScale = 0f;

        game.Step(2);

        // The first frame is the delay and the second is half of the 0.5 s duration, which
        // replaced the 10 s given at creation. Half way is 0.5 with linear ease and 0.5 × 0.5 =
        // 0.25 with in-quad.
        Assert.Equal((0.5f, 0.25f), (a, b));
        Assert.Equal(3, Tween.KillById("panel"));
        Assert.False(third.IsActive);
    }
}
