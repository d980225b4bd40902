/*
 * Follows a run from its end to the panel that reports it and on to the next scene: the failed
 * panel, the finish panel with its stars, cash and best time, and the exits. Each test takes a
 * playing run, ends it with Win or Crash, then steps long enough for the tweens before reading
 * positions, scales and texts. The tests that leave press the real buttons and wait for the scene
 * they lead to, since cash, the level number and the old GameManager are settled on the way.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.BestTime;
using TamvikGames.Settings;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.LevelScreens;

public sealed class ResultPanelTests
{
    [Fact]
    public void The_failed_panel_offers_one_continue_a_run_and_a_continue_slides_it_away_and_plays_on()
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;

        // Crash sets the count and steps one frame, in which the run is lost; the 0.7 s after it
        // lets the panel slide to X 0.
        run.Crash(3);
        run.Seconds(0.7f);
        Assert.Equal(0f, X(rules.levelFailedPanel));
        Assert.Equal("Level 1", rules.levelFailedLevelText!.text);
        Assert.True(Shows(rules.levelContinueAdButton));
        Assert.Equal(65f, Y(rules.pauseButton));

        // Called directly, so the reward arrives without an ad being played. The run must be live
        // again at once, before the panel has gone.
        rules.ContinueReward();
        Assert.True(rules.IsCheckingEnd);
        run.Seconds(0.7f);
        Assert.False(Shows(rules.levelFailedPanel));
        Assert.Equal(-56f, Y(rules.pauseButton));
        Assert.Equal(0f, GameManager.CurrentVehicle!.brakeInput);

        // The count is assigned and not added to, so this second loss also comes at three crashes.
        // Only the continue offer is gone now; restart stays.
        run.Crash(3);
        run.Seconds(0.7f);
        Assert.True(Shows(rules.levelFailedPanel));
        Assert.False(Shows(rules.levelContinueAdButton));
        Assert.True(Shows(rules.levelFailedRestartButton));
    }

    /// <summary>
    /// Each crash costs a star and each star is worth $533: 3 × 533 = 1,599, 2 × 533 = 1,066 and 1
    /// × 533 = 533.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "$1,599")]
    [InlineData(1, 2, "$1,066")]
    [InlineData(2, 1, "$533")]
    public void The_finish_panel_pops_in_the_earned_stars_one_by_one_and_counts_the_reward_up(int crashes, int stars, string reward)
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;

        run.Win(crashes);
        Assert.Equal("Level 1 Completed!", rules.levelFinishLevelText!.text);
        // Win steps only one frame past the result, so the stars must still be at almost no size
        // here.
        Assert.All(rules.stars, star => Assert.True(star.transform.localScale.X < 0.05f));
        // The first star is done after 0.6 s, while the second has only begun.
        run.Seconds(0.75f);
        Assert.Equal(1f, rules.stars[0].transform.localScale.X, 3);
        Assert.Equal(0f, X(rules.levelFinishPanel));
        // Now 2.25 s after the win, by when the last star and the cash count must be finished.
        run.Seconds(1.5f);

        var scales = rules.stars.Select(star => star.transform.localScale.X).ToArray();
        // With 2 stars the expected scales are 1, 1, 0: unearned stars stay at scale 0. The
        // comparison is exact, so a tween has to end on its target value.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1f : 0f), scales);
        Assert.Equal(reward, rules.levelFinishCashText!.text);
        Assert.Equal(reward, rules.levelFinishTotalCashText!.text);
    }

    // A stored best of 0 stands for a first win.
    [Theory]
    [InlineData(0f, "New best!")]
    [InlineData(999f, "New best!")]
    [InlineData(0.5f, "Best 0.5 s")]
    public void The_finish_panel_shows_the_winning_time_and_the_best_time_which_only_improves(float storedBest, string verdict)
    {
        using var run = new LevelRunFixture().Playing();
        // For 0 nothing is stored, which leaves the level as it is before any win.
        if (storedBest > 0f)
            LevelBest.TryImprove(1, storedBest);
        // Makes the winning time longer than the stored 0.5 s and still far below 999 s, so the
        // rows give one verdict each way.
        run.Seconds(2f);

        run.Win();

        var seconds = LevelRunOutcome.Seconds;
        Assert.Equal($"Time {RunTimeText.Format(seconds)} · {verdict}", run.Rules.GetComponent<BestTimeLine>()!.timeText!.text);
        // Only the 0.5 row matches the pattern and keeps its stored best; for 0 and 999 the run's
        // own time must have been written.
        Assert.Equal(storedBest is > 0f and < 1f ? storedBest : seconds, GameSettings.BestTime[1].Value);
    }

    [Fact]
    public void Double_cash_folds_its_button_away_and_counts_the_total_to_three_times_the_reward()
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;
        // Two crashes leave one star and a reward of $533, so the tripled total is 3 × 533 =
        // 1,599. The 2.5 s lets the panel finish its own counting first.
        run.Win(crashes: 2);
        run.Seconds(2.5f);
        // Taken before the fold, as the place the Next button has to move up from.
        var nextY = rules.levelFinishNextButton!.GetComponent<ParkingBay.Engine.UI.RectTransform>()!.anchoredPosition.Y;

        rules.DoubleCash();
        // Caught midway: the height is between its ends, yet the button must already refuse
        // clicks.
        run.Seconds(0.25f);
        var folding = rules.levelFinishAdButtonRect!.transform.localScale.Y;
        Assert.InRange(folding, 0.3f, 0.7f);
        Assert.False(rules.levelFinishAdButton!.IsInteractable());
        run.Seconds(1.5f);

        Assert.Equal(0f, rules.levelFinishAdButtonRect.transform.localScale.Y);
        // The buttons below close up over the folded offer.
        var closedUpY = rules.levelFinishNextButton.GetComponent<ParkingBay.Engine.UI.RectTransform>()!.anchoredPosition.Y;
        Assert.True(closedUpY > nextY + 30f, $"Next moved from {nextY} to {closedUpY}");
        Assert.Equal("$1,599", rules.levelFinishTotalCashText!.text);
        Assert.Equal(1599, rules.PendingCash);
    }

    [Fact]
    public void Leaving_after_double_cash_pays_three_times_the_reward_once_behind_the_overlay()
    {
        using var run = new LevelRunFixture().Playing();
        RegisterMenu();
        var rules = run.Rules;
        run.Win(crashes: 2);
        run.Seconds(2.5f);
        rules.DoubleCash();
        run.Seconds(1f);

        run.Press(rules.levelFinishMainMenuButton);
        Assert.True(Shows(rules.overlay));
        Assert.True(rules.IsLeaving);
        // The overlay takes the next click, so the reward cannot be paid twice.
        run.Press(rules.levelFinishNextButton);
        Assert.True(run.Game.Host.StepUntil(() => GameObject.Find(MenuMarker) is not null, maxFrames: 120));
        run.Seconds(0.5f);

        // One payment of 3 × 533. A second one would have left 3,198.
        Assert.Equal(1599, Data.Cash);
        // Still 1, so the click on Next did not move the player to level 2.
        Assert.Equal(1, LevelMenuManager.LevelIndex);
        Assert.Null(GameManager.instance);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Next_after_the_last_level_pays_and_returns_to_the_menu_with_the_level_number_kept()
    {
        using var run = new LevelRunFixture().Playing();
        RegisterMenu();
        // Makes level 1 the last one. It has to be set before Next is pressed, as the press
        // decides where to go.
        Data.GameConfig.levelCount = 1;
        run.Win();
        run.Seconds(1f);

        run.Press(run.Rules.levelFinishNextButton);
        Assert.True(run.Game.Host.StepUntil(() => GameObject.Find(MenuMarker) is not null, maxFrames: 120));

        Assert.Equal(1, LevelMenuManager.LevelIndex);
        Assert.Equal(1599, Data.Cash);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Next_and_restart_load_the_level_scene_afresh_and_pay_the_reward(bool next, int level)
    {
        using var run = new LevelRunFixture().Playing();
        // Kept to tell the old scene's rules from the new: a different GameManager instance proves
        // that the scene was loaded again, even for a restart of the same level.
        var first = run.Rules;
        run.Win();
        run.Seconds(1f);

        run.Press(next ? first.levelFinishNextButton : first.levelFinishRestartButton);
        // Inside the lambda, next is the new GameManager and hides the bool parameter of the same
        // name.
        Assert.True(run.Game.Host.StepUntil(() => GameManager.instance is { } next && next != first, maxFrames: 120));

        Assert.Equal(level, LevelMenuManager.LevelIndex);
        Assert.Equal(1599, Data.Cash);
    }

    [Fact]
    public void The_menu_exit_of_a_lost_level_opens_the_garage()
    {
        // RegisterMenu is not called here, so the exit must bring up a scene with a real
        // MainMenuManager and not the marker object.
        using var run = new LevelRunFixture().Playing();
        var first = run.Rules;
        run.Crash(3);
        run.Seconds(1f);

        run.Press(first.levelFailedMainMenuButton);

        // Both halves are needed: the menu has arrived and the level's GameManager is gone.
        Assert.True(run.Game.Host.StepUntil(() => MainMenuManager.instance is not null && !GameManager.instance.IsAlive(), maxFrames: 600));
        // Exactly one line may mention the failure, so leaving must not report the loss again.
        Assert.Single(run.AnalyticsLines(), l => l.Contains("\"fail\"", StringComparison.OrdinalIgnoreCase));
    }
}
