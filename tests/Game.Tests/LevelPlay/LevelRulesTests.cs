/*
 * Checks how GameManager decides a level run: finish, crashes, time-out, continue, reward and the
 * analytics that follow. Each test brings a LevelRunFixture to the playing state, sets the static
 * counters on GameManager directly instead of driving the car, and steps the game so the rules
 * evaluate them. The result then shows in LevelRunOutcome, the cash in PendingCash until
 * CollectCash moves it to Data.Cash, and the reports in the analytics lines. A failure is reported
 * on leaving the level, not on losing, because a continue may still turn it into a win.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using TamvikGames;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class LevelRulesTests
{
    [Fact]
    public void A_car_at_rest_inside_all_four_finish_colliders_wins_with_its_stars_and_cash_stored()
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();

        // Set after the car is at rest, so the next step finds both winning conditions met.
        GameManager.finishColliderCount = 4;
        run.Game.Step();

        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal(3, LevelRunOutcome.Stars);
        Assert.Equal(1599, run.Rules.PendingCash);
        Assert.False(run.Rules.IsCheckingEnd);
        Assert.Equal(3, PreferenceStore.Game.GetInt("LevelStar_1"));
        // Winning also lets go of the steering, so no angle stays applied.
        Assert.Equal(0f, VehicleMobileInput.instance!.GetAngle());
        var lines = run.AnalyticsLines().ToList();
        Assert.Contains(lines, l => l.Contains("\"start\"", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(lines, l => l.Contains("Stars_3", StringComparison.Ordinal));

        // A win only sets the reward aside; the balance changes here, and the pending amount drops
        // to 0 so it cannot be paid twice.
        run.Rules.CollectCash();
        Assert.Equal(1599, Data.Cash);
        Assert.Equal(0, run.Rules.PendingCash);
    }

    [Fact]
    public void Three_of_four_finish_colliders_never_win()
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();

        GameManager.finishColliderCount = 3;
        // Many frames at rest, to show that waiting does not make up for the missing fourth
        // collider.
        run.Game.Step(60);

        Assert.Equal(LevelRunResult.Running, LevelRunOutcome.Result);
        Assert.True(run.Rules.IsCheckingEnd);
    }

    /// <summary>
    /// Each crash costs one star of three, and the reward follows the stars: 1599 * 2 / 3 = 1066
    /// and 1599 / 3 = 533.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1599)]
    [InlineData(1, 2, 1066)]
    [InlineData(2, 1, 533)]
    public void Each_crash_lowers_the_rating_and_the_reward(int crashes, int stars, int cash)
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();
        // Set before the step that wins, because the rating is taken at that moment.
        GameManager.CrashCount = crashes;

        GameManager.finishColliderCount = 4;
        run.Game.Step();

        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal(stars, LevelRunOutcome.Stars);
        Assert.Equal(cash, run.Rules.PendingCash);
    }

    [Fact]
    public void The_third_crash_loses_and_the_failure_is_reported_once_when_the_level_is_left()
    {
        using var run = new LevelRunFixture().Playing();
        // Two crashes are still allowed; the run is lost at the third.
        GameManager.CrashCount = 2;
        run.Game.Step(5);
        Assert.Equal(LevelRunResult.Running, LevelRunOutcome.Result);

        GameManager.CrashCount = 3;
        run.Game.Step();

        Assert.Equal(LevelRunResult.Lost, LevelRunOutcome.Result);
        // Losing alone sends nothing. The first raise below sends the report and the second finds
        // nothing left to send.
        Assert.DoesNotContain(run.AnalyticsLines(), l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase));
        run.Rules.RaiseLevelFailedEvent();
        run.Rules.RaiseLevelFailedEvent();
        Assert.Single(run.AnalyticsLines(), l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase) && l.Contains("Normal", StringComparison.Ordinal));
    }

    [Fact]
    public void A_continue_after_the_third_crash_leaves_one_crash_and_a_later_win_reports_only_the_completion()
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();
        GameManager.CrashCount = 3;
        run.Game.Step();
        Assert.Equal(LevelRunResult.Lost, LevelRunOutcome.Result);

        // The crash count falls from 3 to 1, not to 0, so two more crashes would lose again and
        // the best rating left is two stars.
        run.Rules.ContinueReward();
        Assert.Equal(1, GameManager.CrashCount);
        Assert.True(run.Rules.IsCheckingEnd);
        run.AtRest();
        GameManager.finishColliderCount = 4;
        run.Game.Step();
        // The win has already dropped the pending failure, so this call must send nothing.
        run.Rules.RaiseLevelFailedEvent();

        Assert.Equal(2, LevelRunOutcome.Stars);
        Assert.DoesNotContain(run.AnalyticsLines(), l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(run.AnalyticsLines(), l => l.Contains("Continued", StringComparison.Ordinal) && l.Contains("Stars_2", StringComparison.Ordinal));
    }

    [Fact]
    public void Failing_continuing_and_leaving_from_the_pause_panel_reports_one_failure_with_the_continue()
    {
        using var run = new LevelRunFixture().Playing();
        GameManager.CrashCount = 3;
        run.Game.Step();
        Assert.Equal(LevelRunResult.Lost, LevelRunOutcome.Result);
        // The run goes on, but the failure stays pending and is now marked as continued.
        run.Rules.ContinueReward();
        run.Seconds(0.7f);

        run.Rules.Pause();
        run.Seconds(1f);
        Assert.True(run.Rules.IsPaused);
        // The test never raises the failure itself; leaving through this button has to do it.
        run.Press(run.Rules.pauseMainMenuButton);
        Assert.True(run.Game.Host.StepUntil(() => MainMenuManager.instance is not null, maxFrames: 600), "the garage never opened");

        var failures = run.AnalyticsLines().Where(l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase)).ToList();
        var failure = Assert.Single(failures);
        Assert.Contains("Continued", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_clock_runs_from_the_level_time_and_its_time_out_loses_until_a_continue_adds_time()
    {
        using var run = new LevelRunFixture(levelTime: 3f).Playing();

        // 400 frames are only an upper limit for the 3 s clock; the wait ends as soon as the run
        // is lost.
        Assert.True(run.Game.Host.StepUntil(() => LevelRunOutcome.Result == LevelRunResult.Lost, maxFrames: 400));
        Assert.True(GameManager.isTimeOver);
        Assert.Contains("time", LevelRunOutcome.Message, StringComparison.Ordinal);

        run.Rules.ContinueReward();
        run.Game.Step(60);
        Assert.Equal(LevelRunResult.Running, LevelRunOutcome.Result);
        // The clock had run out, so a reading of 17 to 20 can only come from time added by the
        // continue, less what the 60 frames used up.
        Assert.InRange(TimeManager.instance!.GetTime(), 17, 20);
    }

    [Fact]
    public void Losing_and_winning_in_one_frame_opens_both_screens_and_the_win_empties_the_failure_report()
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();
        // Both conditions are set before one step, so the loss and the win are found in the same
        // frame.
        GameManager.CrashCount = 3;
        GameManager.finishColliderCount = 4;
        run.Game.Step();

        // The win has the last word on the result, although the failed screen opens as well.
        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        run.Seconds(0.7f);
        Assert.True(Shows(run.Rules.levelFailedPanel));
        Assert.True(Shows(run.Rules.levelFinishPanel));
        // Both panels have finished sliding in and rest at the same place, 0.
        Assert.Equal((0f, 0f), (X(run.Rules.levelFailedPanel), X(run.Rules.levelFinishPanel)));
        run.Rules.RaiseLevelFailedEvent();
        Assert.DoesNotContain(run.AnalyticsLines(), l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Double_cash_triples_the_reward_that_the_exit_pays()
    {
        using var run = new LevelRunFixture().Playing();
        run.AtRest();
        // Two crashes leave one star and a reward of 533, and 533 * 3 = 1599 is what gets paid.
        GameManager.CrashCount = 2;
        GameManager.finishColliderCount = 4;
        run.Game.Step();

        run.Rules.DoubleCash();
        run.Rules.CollectCash();

        Assert.Equal(1599, Data.Cash);
    }

    [Fact]
    public void A_level_that_cannot_be_built_closes_the_overlay_and_says_so_instead_of_hanging()
    {
        // The factory returns an object without any level parts, so loading succeeds but building
        // the level fails.
        using var run = new LevelRunFixture(level: _ => new GameObject("not a level"));

        Assert.True(run.Game.Host.StepUntil(() => LevelRunOutcome.Result == LevelRunResult.ContentFault, maxFrames: 300));
        Assert.Contains("Level 1 could not be loaded", LevelRunOutcome.Message, StringComparison.Ordinal);
        Assert.False(GameObject.Find("Loading Canvas")?.activeInHierarchy ?? false);
    }
}
