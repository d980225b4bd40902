/*
 * Plays level 1 to a win with a chosen autopilot time, then reopens the menus to see whether the
 * beaten mark was kept. The run and the menu share one preference folder, which is the only link
 * between the two halves of the test.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using ParkingBay.Game.Tests.Replays;
using TamvikGames;
using TamvikGames.BeatAutopilot;

namespace ParkingBay.Game.Tests.BeatAutopilot;

/// <summary>The autopilot's time as a target on level 1, through the real level scene, then the garage and level select.</summary>
public sealed class AutopilotTargetTests
{
    /// <summary>
    /// A 60 s target is slow enough to beat and a 5 s one is not. One crash loses the mark even
    /// against 60 s.
    /// </summary>
    [Theory]
    [InlineData(60f, 0, true)]
    [InlineData(5f, 0, false)]
    [InlineData(60f, 1, false)]
    public void A_three_star_win_faster_than_the_autopilot_beats_it_and_the_garage_and_level_select_show_it(float target, int crashes, bool beaten)
    {
        using var folder = new PreferenceFolder();
        string line;
        // The run is disposed before the menu opens on the same folder, so the menu shows what was
        // stored and not what was still in memory.
        using (var run = new ShippedLevelRun(folder.Path, autopilot: true))
        {
            // Times for every car, as the level file gives them.
            run.Rules.LevelManager!.autopilotTimes = Enumerable.Repeat(target, 8).ToArray();
            run.Game.Step(60);
            GameManager.CrashCount = crashes;
            Assert.Equal(LevelRunResult.Won, run.ToTheEnd());
            run.Game.Step(5);
            line = run.Rules.GetComponent<AutopilotTimeLine>()!.lineText!.text;
        }

        Assert.Equal(AutopilotTarget.Text(target) + (beaten ? AutopilotTimeLine.BeatenText : ""), line);
        using var menu = new MenuGame(folder.Path);
        // The count is 1 or 0 because only one level was played in a fresh folder.
        Assert.Equal(BeatenCountLabel.Text(beaten ? 1 : 0, Data.GameConfig.levelCount), EngineObject.FindObjectOfType<BeatenCountLabel>()!.label!.text);
        menu.Click("PLAY");
        menu.Game.Step(60);
        var first = EngineObject.FindObjectsOfType<LevelButton>().Single(b => b.levelIndex == 1);
        Assert.Equal(beaten, first.beatenMark!.activeSelf);
    }
}
