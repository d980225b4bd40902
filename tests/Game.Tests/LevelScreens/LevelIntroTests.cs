/*
 * Tests when the level card shows and whether it fits the window. The first test counts frames at
 * 60 a second through the show and fade times, then restarts the run and switches the camera. The
 * others hand a running level to AssertFits, which measures the card at three window sizes. A null
 * from UiQuery.FindText stands for a card that is gone.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Replays;
using ParkingBay.Engine.UI;
using TamvikGames;
using TamvikGames.Content;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>The card that names the level and its goal as a run starts, in shipped level 1 through real frames.</summary>
public sealed class LevelIntroTests
{
    private const string Title = "LEVEL 1 · OPEN LOT";

    [Fact]
    public void The_name_and_goal_show_for_the_first_seconds_then_fade_come_back_on_a_restart_and_go_in_the_view_from_above()
    {
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: false);
        Assert.NotNull(UiQuery.FindText(Title));
        Assert.NotNull(UiQuery.FindText(LevelIntro.GoalOf(LevelKinds.OpenLot)));

        // Stops 10 frames short of the end of the show time; the next step, the fade time plus 20
        // frames, lands 10 frames past the end of the fade.
        run.Game.Step((int)(LevelIntro.ShowSeconds * 60f) - 10);
        Assert.NotNull(UiQuery.FindText(Title));
        run.Game.Step((int)(LevelIntro.FadeSeconds * 60f) + 20);
        Assert.Null(UiQuery.FindText(Title));

        run.Game.InFrame(() =>
        {
            run.Rules.Restart();
            return true;
        });
        Assert.True(run.Game.Host.StepUntil(() => UiQuery.FindText(Title) is not null, maxFrames: 600), "a restart shows the card again");

        // The view from above frames the bay in what the lasting cards leave free.
        run.Game.Backend.Tap(KeyCode.T);
        run.Game.Step(2);
        Assert.Null(UiQuery.FindText(Title));
    }

    public static TheoryData<int> Levels() => new(ParkingBay.Game.Tests.Levels.LevelLadder.LevelNumbers);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_s_name_and_goal_fit_their_card_between_the_wheel_and_the_pedals_at_every_size(int level)
    {
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: false, level: level);
        AssertFits(run.Game, run.Rules, level);
    }

    [Fact]
    public void A_name_as_long_as_a_level_may_have_runs_onto_a_second_line_and_still_fits()
    {
        var lot = ParkingBay.Game.Tests.Traffic.BuiltLevelRun.Lot();
        // Forty characters of wide letters, with one space as the only place to break the line.
        lot.name = new string('W', 20) + " " + new string('M', 19);
        using var run = new ParkingBay.Game.Tests.Traffic.BuiltLevelRun(lot);
        // Wrapping is checked first because AssertFits drops its width test for wrapped text and
        // judges the height alone.
        Assert.True(run.Rules.GetComponent<LevelIntro>()!.title!.wordWrap);
        AssertFits(run.Game, run.Rules, 1);
    }

    private static void AssertFits(ParkingBay.Testing.TestGame game, GameManager rules, int level)
    {
        var intro = rules.GetComponent<LevelIntro>()!;
        var controls = VehicleMobileInput.instance!;
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (960, 720) })
        {
            game.Backend.SetScreen(width, height);
            // The driving controls slide in first.
            game.Step(40);
            var card = intro.card!.GetComponent<RectTransform>()!.screenRect;
            // The height is divided by 450 in wide windows and by 600 below a ratio of 1.61:
            // 720/450 = 1.6 at 1280x720, 768/600 = 1.28 at 1024x768. The margin of 12 units, less
            // one pixel of slack, is then about 18 and 14 pixels.
            var scale = height / (width / (float)height < 1.61f ? 600f : 450f);
            // Text is compared with its own box in the box's units, while the card and controls
            // below are in screen pixels, so the scale goes into the margin only.
            foreach (var text in new[] { intro.title!, intro.goal! })
            {
                var box = text.rectTransform.rect;
                Assert.True(text.preferredHeight <= box.height + 0.5f && (text.wordWrap || text.preferredWidth <= box.width + 0.5f),
                    $"level {level} at {width}x{height}: '{text.text}' needs {text.preferredWidth:0}×{text.preferredHeight:0} in {box.width:0}×{box.height:0}");
            }
            var margin = 12f * scale - 1f;
            Assert.True(card.xMin >= margin && card.yMin >= margin && card.xMax <= width - margin && card.yMax <= height - margin,
                $"level {level} at {width}x{height}: the card {card} leaves the window's margin");
            // A control that is absent is skipped, so the overlap test covers those present.
            foreach (var control in new RectTransform?[] { controls.UI_Element?.rectTransform, controls.throttleTrigger?.GetComponent<RectTransform>() })
                Assert.False(control is not null && control.screenRect.Overlaps(card), $"level {level} at {width}x{height}: the card {card} covers a control at {control!.screenRect}");
        }
    }
}
