/*
 * Pins down how a timer is stepped: delay, loops, completion, killing, and what callbacks may do
 * while a pass over the timers is running. Most tests start timers from DOTimer builders, step a
 * game with a fixed frame time and compare the TimerJournal text, which shows both the order of
 * callbacks and their frames. TimerManager's lists are read as well, to see that finished timers
 * are really gone. Timers are stepped in the order they were started, and several tests rely on
 * that.
 */
using ParkingBay.Engine.Core;
using TamvikGames.Timers;
using Timer = TamvikGames.Timers.Timer;

namespace ParkingBay.Game.Tests.Timers;

public class TimerSteppingTests
{
    /// <summary>
    /// Sums of float frame times such as 0.7 - 0.5 do not come out exactly.
    /// </summary>
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Time left over from the delay goes to the timer: a 0.7 s frame with a 0.5 s delay leaves 0.2
    /// s. A delay used up exactly, as by two frames of 0.25 s, starts the timer only in the next
    /// frame. One 2.5 s frame finishes both loops of 1 s and is cut off at 2 s in full. A negative
    /// duration counts as zero and completes at once, while a zero duration with endless loops
    /// steps once a frame. A frame of 0.0000005 s advances nothing.
    /// </summary>
    [Theory]
    // duration, loops, delay, frame time, frames, callbacks by frame, elapsed and full elapsed at the end
    [InlineData(1f, 1, 0f, 0.4, 4, "1: delay start play update seconds; 2: update; 3: update seconds step complete kill", 1f, 1f)]
    [InlineData(1f, 1, 0f, 0.0000005, 3, "", 0f, 0f)]
    [InlineData(1f, 1, 0.5f, 0.7, 1, "1: delay start play update seconds", 0.2f, 0.2f)]
    [InlineData(1f, 1, 0.5f, 0.25, 3, "1: delay; 2: delay; 3: delay start play update seconds", 0.25f, 0.25f)]
    [InlineData(-3f, 1, 0f, 0.02, 2, "1: delay start play update seconds step complete kill", 0f, 0f)]
    [InlineData(1f, 2, 0f, 2.5, 2, "1: delay start play update seconds step step complete kill", 1f, 2f)]
    [InlineData(1f, -1, 0f, 0.25, 9, "1: delay start play update seconds; 2: update; 3: update; 4: update seconds step; 5: update; 6: update; 7: update; 8: update seconds step; 9: update", 0.25f, 2.25f)]
    [InlineData(0f, -1, 0f, 0.5, 2, "1: delay start play update seconds step; 2: update step", 0f, 0f)]
    public void Steps_through_delay_loops_and_completion(
        float duration, int loops, float delay, double frameTime, int frames, string expected, float elapsed, float fullElapsed)
    {
        using var game = TimerGame.Create(frameTime);
        var journal = new TimerJournal();
        var timer = journal.Watch(DOTimer.Timer(duration, UpdateMode.Time).SetLoops(loops).SetDelay(delay)).Start();

        game.Step(frames);

        Assert.Equal(expected, journal.ToString());
        Assert.Equal(elapsed, timer.timeStamp.elapsed, Tolerance);
        Assert.Equal(fullElapsed, timer.timeStamp.fullElapsed, Tolerance);
        // A completed timer has left the manager's list, and an unfinished or endless one is still
        // in it.
        Assert.Equal(timer.isComplete, TimerManager._Timers.Count == 0);
    }

    [Fact]
    public void A_completed_timer_is_gone_after_its_pass_and_reports_its_progress_by_value()
    {
        using var game = TimerGame.Create(0.25);
        var stamps = new List<TimeStamp>();
        var builder = DOTimer.Timer(0.5f, UpdateMode.Time).SetLoops(2);
        // The list keeps the stamps as they were handed over, so a stamp that changed with the
        // timer would spoil the earlier entries.
        builder.onUpdateWithTimeStamp = stamps.Add;
        var timer = builder.Start();

        game.Step(4);
        Assert.False(timer.active);
        Assert.False(TimerManager.HasActiveTimers);
        // Two more frames after completion must add no fifth stamp.
        game.Step(2);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], stamps.Select(s => s.fullElapsed));
        // A loop counts as completed in the very frame that reaches its end: 0.5 s gives 1 and 1 s
        // gives 2.
        Assert.Equal([0, 1, 1, 2], stamps.Select(s => s.completedLoops));
        Assert.All(stamps, s => Assert.Equal((0.5f, 1f, 2), (s.duration, s.fullDuration, s.loops)));
    }

    [Fact]
    public void A_timer_tied_to_an_object_dies_with_it_without_completing()
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        var owner = new GameObject("Owner");
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);
        journal.Watch(DOTimer.Timer(1f, UpdateMode.Time), "tied ").Start(owner);
        // An owner that is already destroyed at the start counts as no owner, so this timer runs
        // to its end.
        journal.Watch(DOTimer.Timer(0.25f, UpdateMode.Time), "untied ").Start(gone);

        game.Step();
        // The owner goes between two passes, so its timer is killed in the next one, frame 2, with
        // no complete callback.
        EngineObject.DestroyImmediate(owner);
        game.Step(3);

        Assert.Equal(
            "1: tied delay tied start tied play tied update tied seconds untied delay untied start untied play untied update " +
            "untied seconds untied step untied complete untied kill; 2: tied kill",
            journal.ToString());
        Assert.Empty(TimerManager._TimerLinks);
    }

    [Fact]
    public void Changing_the_builder_changes_the_running_timer_at_its_next_step()
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        var builder = DOTimer.Timer(10f, UpdateMode.Time);
        var timer = journal.Watch(builder).Start();
        game.Step();

        // The timer has run 0.25 s of 10 s. With the new duration the next frame brings it to 0.5
        // s, which is now its end.
        builder.SetDuration(0.5f);
        game.Step();

        Assert.Equal("1: delay start play update seconds; 2: update step complete kill", journal.ToString());
        Assert.Equal((0.5f, 0.5f), (timer.timeStamp.duration, timer.timeStamp.fullElapsed));
    }

    [Fact]
    public void A_timer_started_by_a_callback_steps_in_the_same_pass()
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        // Only prepared here; the other timer's completion in frame 1 starts it. It joins the list
        // during the pass and still gets that frame's step.
        var second = journal.Watch(DOTimer.Timer(1f, UpdateMode.Time), "second ");
        DOTimer.Timer(0.25f, UpdateMode.Time).OnComplete(() => second.Start()).Start();

        game.Step();

        Assert.Equal("1: second delay second start second play second update second seconds", journal.ToString());
    }

    [Fact]
    public void A_kill_outside_a_pass_is_at_once_and_inside_one_at_its_end_with_one_kill_callback()
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        var now = journal.Watch(DOTimer.Timer(1f, UpdateMode.Time), "now ").Start();
        // Filled in only after the killer has started, so that the killer is stepped first. The
        // callback reads the variable during the step, when it is set.
        Timer? later = null;
        var killer = DOTimer.Timer(1f, UpdateMode.Time);
        killer.onUpdate = () =>
        {
            // With addKillList the timer is inactive at once, but its kill callback waits for the
            // end of the pass; that is why "stopped" is noted before "later kill".
            TimerManager.MarkForKilling(later!, addKillList: true);
            journal.Note(later!.active ? "still active" : "stopped");
        };
        killer.Start();
        later = journal.Watch(DOTimer.Timer(1f, UpdateMode.Time), "later ").Start();

        // Outside a pass the kill callback runs within the call, so it is noted under frame 0
        // before any step.
        Assert.True(TimerManager.MarkForKilling(now, addKillList: false));
        Assert.Equal("0: now kill", journal.ToString());
        game.Step();

        // The killed timer is stepped later in the same pass, which marks it once more: it is still killed only once.
        Assert.Equal("0: now kill; 1: stopped later kill", journal.ToString());
        Assert.Single(TimerManager._Timers);
    }

    [Fact]
    public void A_throwing_callback_ends_the_pass_is_logged_and_its_timer_is_removed_next_frame()
    {
        using var game = TimerGame.Create(0.25);
        using var _ = Log.Capture(out var log);
        var journal = new TimerJournal();
        var thrower = journal.Watch(DOTimer.Timer(0.25f, UpdateMode.Time), "thrower ");
        // Set after Watch, which would otherwise overwrite it.
        thrower.onComplete = () => throw new InvalidOperationException("boom");
        thrower.Start();
        // Stands behind the thrower in the list, so the exception ends the pass before its turn
        // and its first callbacks come in frame 2.
        journal.Watch(DOTimer.Timer(1f, UpdateMode.Time), "next ").Start();

        game.Step(2);

        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Exception, "System.InvalidOperationException: boom"), (entry.Level, entry.Message));
        Assert.Same(DOTimer.instance, entry.Context);
        Assert.Equal(
            "1: thrower delay thrower start thrower play thrower update thrower seconds thrower step; " +
            "2: next delay next start next play next update next seconds thrower kill",
            journal.ToString());
        // The flag is cleared even though the exception cut a pass short. The one timer left is
        // the second, which is still running.
        Assert.False(TimerManager.IsUpdateLoop);
        Assert.Single(TimerManager._Timers);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_timer_refuses_an_undefined_speed(float scale)
    {
        using var game = TimerGame.Create(0.25);
        var timer = DOTimer.Timer(1f, UpdateMode.Time).Start();

        Assert.Throws<ArgumentOutOfRangeException>(() => timer.timeScale = scale);
        // The refused speed is not stored, so the timer keeps running at 1.
        Assert.Equal(1f, timer.timeScale);
    }

    /// <summary>
    /// A negative or NaN duration becomes 0, and any negative loop count becomes -1, which makes
    /// the full length infinite. Otherwise the full length is duration times loops, as 1.5 × 4 = 6.
    /// An infinite duration with 0 loops gives 0, where plain multiplication would give NaN.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1, 0f, 0f)]
    [InlineData(float.NaN, 1, 0f, 0f)]
    [InlineData(1.5f, 4, 1.5f, 6f)]
    [InlineData(1.5f, -5, 1.5f, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 0, float.PositiveInfinity, 0f)]
    public void Builder_keeps_its_lengths_consistent(float duration, int loops, float expectedDuration, float expectedFull)
    {
        using var game = TimerGame.Create(0.25);
        var builder = DOTimer.Timer(duration, UpdateMode.Time).SetLoops(loops);

        Assert.Equal((expectedDuration, expectedFull), (builder.duration, builder.fullDuration));
        Assert.Equal(loops < 0 ? -1 : loops, builder.loops);
    }

    [Fact]
    public void A_timer_factory_replaces_the_started_timer()
    {
        using var game = TimerGame.Create(0.25);
        var made = DOTimer.Timer(1f, UpdateMode.Time).Start();
        var builder = DOTimer.Timer(1f, UpdateMode.Time);
        // The builder returns what the function supplies instead of a timer of its own.
        builder.getTimerFunc = () => made;

        Assert.Same(made, builder.Start());
        // The supplied timer was already running, and starting it again has not listed it twice.
        Assert.Equal([made], TimerManager._Timers);
    }
}
