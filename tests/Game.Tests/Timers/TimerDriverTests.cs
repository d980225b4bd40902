/*
 * Checks the component that drives the timers: that there is one of it, which time each clock
 * gives it, and what happens to the timers when it is destroyed. The first DOTimer.Timer call
 * creates the driver, and each game step then lets it advance the started timers. TimerGame fixes
 * the frame length and lifts the frame cap to 10 s, so expected frames follow from simple
 * division.
 */
using ParkingBay.Engine.Core;
using TamvikGames.Timers;

namespace ParkingBay.Game.Tests.Timers;

public class TimerDriverTests
{
    [Fact]
    public void The_first_builder_makes_one_persistent_driver_and_a_second_driver_removes_itself()
    {
        using var game = TimerGame.Create(0.25);
        var timer = DOTimer.Timer(10f, UpdateMode.Time).Start();
        // A second builder is made but not started, and it must find the existing driver instead
        // of adding another.
        DOTimer.Timer(1f, UpdateMode.RealTime);
        var driver = Assert.Single(EngineObject.FindObjectsOfType<DOTimerComponent>());
        Assert.Equal(("[DOTimer]", true), (driver.gameObject.name, driver.gameObject.Scene!.isPersistent));
        Assert.Same(driver, DOTimer.instance);

        var stray = new GameObject("Stray").AddComponent<DOTimerComponent>();
        game.Step(2);

        Assert.False(stray.gameObject.IsAlive());
        Assert.Same(driver, DOTimer.instance);
        // Two frames of 0.25 s give 0.5 s. A stray driver that also advanced the timers would have
        // made it more.
        Assert.Equal(0.5f, timer.timeStamp.fullElapsed);
    }

    [Theory]
    // At time scale 0.5, frames of 0.5 s real time and a cap of 0.25 s on a frame's game time.
    [InlineData(UpdateMode.Time, 8)]
    [InlineData(UpdateMode.UnscaledTime, 4)]
    [InlineData(UpdateMode.RealTime, 2)]
    public void Each_clock_counts_its_own_time(UpdateMode mode, int framesToComplete)
    {
        using var game = TimerGame.Create(0.5);
        // Replaces the 10 s cap set by TimerGame. A frame then gives Time 0.25 × 0.5 = 0.125 s,
        // UnscaledTime the capped 0.25 s and RealTime the full 0.5 s, so one second takes 8, 4 and
        // 2 frames.
        Time.maximumDeltaTime = 0.25f;
        Time.timeScale = 0.5f;
        var journal = new TimerJournal();
        DOTimer.Timer(1f, mode).OnComplete(() => journal.Note("complete")).Start();

        game.Step(10);

        Assert.Equal($"{framesToComplete}: complete", journal.ToString());
    }

    [Theory]
    [InlineData(UpdateMode.Time)]
    [InlineData(UpdateMode.UnscaledTime)]
    [InlineData(UpdateMode.RealTime)]
    public void The_global_time_scale_speeds_or_stops_every_clock(UpdateMode mode)
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        var timer = journal.Watch(DOTimer.Timer(1f, mode)).Start();

        DOTimer.timeScale = 0f;
        game.Step(3);
        Assert.Equal("", journal.ToString());

        // At double speed a frame of 0.25 s counts as 0.5 s, so the timer starts in frame 4, after
        // the three stopped frames, and completes in frame 5.
        DOTimer.timeScale = 2f;
        game.Step(2);
        Assert.Equal("4: delay start play update seconds; 5: update seconds step complete kill", journal.ToString());
        Assert.Equal(1f, timer.timeStamp.fullElapsed);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void The_global_time_scale_refuses_undefined_speeds(float scale)
    {
        using var game = TimerGame.Create(0.25);

        Assert.Throws<ArgumentOutOfRangeException>(() => DOTimer.timeScale = scale);
        // The refused value leaves the old scale in place.
        Assert.Equal(1f, DOTimer.timeScale);
    }

    [Fact]
    public void Real_time_leaves_out_the_time_spent_in_the_background()
    {
        using var game = TimerGame.Create(0.125);
        var journal = new TimerJournal();
        var timer = DOTimer.Timer(1f, UpdateMode.RealTime).OnComplete(() => journal.Note("complete")).Start();
        game.Step(3);

        game.Backend.SetPaused(true);
        game.Step(20);
        Assert.Equal(0.375f, timer.timeStamp.fullElapsed);

        // The frame the pause was seen in counts once the app is back; the 20 paused frames never do.
        game.Backend.SetPaused(false);
        // The timer stands at 0.375 s after frame 23 and needs five more frames of 0.125 s, which
        // makes frame 28 the one that completes it.
        game.Step(10);
        Assert.Equal("28: complete", journal.ToString());
    }

    [Fact]
    public void Destroying_the_driver_drops_every_timer_silently_and_none_advances_afterwards()
    {
        using var game = TimerGame.Create(0.25);
        var journal = new TimerJournal();
        var dropped = journal.Watch(DOTimer.Timer(0.5f, UpdateMode.Time), "dropped ").Start();
        game.Step();
        journal = new TimerJournal();

        EngineObject.Destroy(DOTimer.instance!.gameObject);
        game.Step();
        // This timer is registered although the driver is gone. Three frames would be more than
        // its 0.25 s, yet nothing steps it, so it stays in the list without a callback.
        var later = journal.Watch(DOTimer.Timer(0.25f, UpdateMode.Time), "later ").Start();
        game.Step(3);

        Assert.Equal("", journal.ToString());
        Assert.Null(DOTimer.instance);
        // The flag outlives the driver, and the later Timer call has not made a new one.
        Assert.True(DOTimer.initialized);
        Assert.Empty(EngineObject.FindObjectsOfType<DOTimerComponent>());
        Assert.False(dropped.active);
        Assert.Equal([later], TimerManager._Timers);
    }
}
