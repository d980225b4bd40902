/*
 * Tests the level countdown frame by frame: its label, the time-out flag on GameManager, extra
 * time, stars and pausing. Each test owns a Clock, which puts a label and a TimeManager on one
 * object and steps once before the timer is set. A count then needs SetTimer, StartTimer and
 * frames, in that order.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class TimeManagerTests
{
    private sealed class Clock : IDisposable
    {
        public readonly TestGame Game = new(frameTime: 1.0 / 64);
        public readonly TimeManager Manager;
        public readonly Text Label;

        public Clock()
        {
            var go = new GameObject("Clock");
            Label = go.AddComponent<Text>();
            Manager = go.AddComponent<TimeManager>();
            Manager.timeText = Label;
            Game.Step();
        }

        public void Seconds(double seconds) => Game.Step((int)Math.Round(seconds * 64));

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_set_clock_takes_its_first_second_at_once_and_times_out_at_zero()
    {
        using var clock = new Clock();
        clock.Manager.SetTimer(100);
        Assert.Equal("1m40s", clock.Label.text);

        clock.Manager.StartTimer();
        clock.Game.Step();
        Assert.Equal("1m39s", clock.Label.text);

        // The first second went at the start, so 99 are left: after 98.5 s the clock still holds
        // 1, and the tick at 99 s brings it to zero.
        clock.Seconds(98.5);
        Assert.False(GameManager.isTimeOver);
        clock.Seconds(1);
        Assert.True(GameManager.isTimeOver);
        Assert.Equal("0s", clock.Label.text);
        Assert.True(clock.Manager.IsStopped());
        Assert.Equal(0, clock.Manager.GetStarsCount());
    }

    [Fact]
    public void Extra_time_after_a_time_out_gives_twenty_seconds_and_a_new_start_counts_once_per_second()
    {
        using var clock = new Clock();
        clock.Manager.SetTimer(2);
        clock.Manager.StartTimer();
        clock.Seconds(3);
        Assert.True(GameManager.isTimeOver);
        Assert.False(clock.Manager.IsCounting);

        clock.Manager.AddExtraTime();
        Assert.False(GameManager.isTimeOver);
        Assert.Equal("20s", clock.Label.text);

        clock.Manager.StartTimer();
        clock.Manager.StartTimer();
        // Ticks fall at 0, 1, 2, 3 and 4 s and take five from 20; a second count from the repeated
        // start would take ten.
        clock.Seconds(4.5);
        Assert.Equal(15, clock.Manager.GetTime());
    }

    [Fact]
    public void Extra_time_while_still_counting_then_a_start_counts_two_seconds_per_second()
    {
        using var clock = new Clock();
        clock.Manager.SetTimer(50);
        clock.Manager.StartTimer();
        clock.Seconds(0.5);
        Assert.True(clock.Manager.IsCounting);

        clock.Manager.AddExtraTime();
        clock.Manager.StartTimer();
        clock.Seconds(5);

        // 49 were left and 20 are added; the new start takes 1 at once, then the old and new
        // counts take 5 each over 5 s, leaving 58.
        Assert.Equal(49 + 20 - 1 - 10, clock.Manager.GetTime());
    }

    [Theory]
    [InlineData(20.5f, 3)]
    [InlineData(20f, 2)]
    [InlineData(10f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 0)]
    public void Stars_count_the_thresholds_the_time_left_passes(float left, int stars)
    {
        using var clock = new Clock();
        // A threshold must be exceeded, not just reached: 20 passes only 10 and 0, so it earns two
        // stars.
        clock.Manager.SetTimer(left);
        Assert.Equal(stars, clock.Manager.GetStarsCount());
    }

    [Fact]
    public void The_clock_stands_still_while_time_is_paused()
    {
        using var clock = new Clock();
        clock.Manager.SetTimer(30);
        clock.Manager.StartTimer();
        clock.Game.Step();
        // Frames still run at a scale of zero, so only the second taken at the start is gone.
        Time.timeScale = 0f;
        clock.Seconds(10);
        Assert.Equal(29, clock.Manager.GetTime());
    }
}
