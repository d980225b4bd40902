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
}
