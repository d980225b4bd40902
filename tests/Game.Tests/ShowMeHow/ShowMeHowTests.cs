/*
 * Plays the demonstration drive from the failed panel and from the pause panel, once to its end
 * and once cut short with Escape. The test brings a shipped level to the chosen panel, takes a
 * Snapshot, clicks the button and steps frames while Replay.Playback exists. Afterwards the panel
 * must be back and a second Snapshot must equal the first. Until bridges the time in which the
 * drive is still being recorded on a worker.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Replays;
using TamvikGames;
using TamvikGames.ShowMeHow;

namespace ParkingBay.Game.Tests.ShowMeHow;

/// <summary>"SHOW ME HOW" on level 1's failed and pause panels, through the real level scene: the autopilot's drive, and the run left as it was.</summary>
public sealed class ShowMeHowTests
{
    public enum From { FailedPanel, PausePanel }

    [Theory]
    [InlineData(From.FailedPanel, false)]
    [InlineData(From.FailedPanel, true)]
    [InlineData(From.PausePanel, false)]
    [InlineData(From.PausePanel, true)]
    public void The_autopilot_s_drive_plays_to_the_bay_or_until_escape_and_the_run_is_left_as_it_was(From from, bool escape)
    {
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: false);
        var rules = run.Rules;
        var buttons = rules.GetComponent<ShowMeHowButtons>()!;
        run.Game.Step(30);
        if (from == From.FailedPanel)
        {
            // Setting the crash count to 3 is enough for the rules to lose the run, so no real
            // crash has to be driven.
            GameManager.CrashCount = 3;
            Assert.True(run.Game.Host.StepUntil(() => rules.IsFailedPanelShowing, maxFrames: 60), "the run was not lost");
        }
        else
            rules.Pause();
        run.Game.Step(60);
        var panel = from == From.FailedPanel ? rules.levelFailedPanel! : rules.pausePanel!;
        var button = from == From.FailedPanel ? buttons.failedPanelButton! : buttons.pausePanelButton!;
        // Taken once the panel is up and before the click, so that the comparison at the end
        // covers the drive and nothing before it.
        var before = Snapshot(folder.Path);

        run.Game.Backend.Click(UiQuery.CenterOf(button));
        Until(run, () => run.Replay.Playback is not null, "the drive started");
        Assert.Equal(ShowMeHowButtons.Tag, run.Replay.replayTagText!.text);
        // A pale copy, never taken for the player's car.
        var parts = new List<ParkingBay.Engine.Rendering.MeshRenderer>();
        run.Replay.Playback!.gameObject.GetComponentsInChildren(false, parts);
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.Equal(GhostCar.Tint, part.material!.color));
        var bay = rules.LevelManager!.FinishTransform!.position;
        var last = Vector3.Zero;
        var shownFrames = 0;
        // The cap of 6000 frames stops a drive that does not end by itself; Playback is then still
        // set and the null check after the loop fails.
        while (run.Replay.Playback is { } playing && shownFrames < 6000)
        {
            // Kept on each frame because the playing car can no longer be asked for its position
            // once the loop is over.
            last = playing.transform.position;
            if (shownFrames == 30)
                Assert.False(panel.gameObject.activeInHierarchy, "the panel stayed up over the drive");
            // The tap is made before the step of the same pass, so that step is the first to see
            // it.
            if (escape && shownFrames == 30)
                run.Game.Backend.Tap(KeyCode.Escape);
            run.Game.Step();
            shownFrames++;
        }
        // After Escape at 30 that pass brings the count to 31, and the upper limit of 33 leaves
        // two more frames for the drive to end. Without Escape the last position must lie within
        // 0.5 of the bay, measured on X and Z only, so height does not count.
        Assert.Null(run.Replay.Playback);
        if (escape)
            Assert.InRange(shownFrames, 30, 33);
        else
            Assert.True(Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(bay.X, bay.Z)) < 0.5f, $"the drive ended at {last}, not in the bay at {bay}");

        run.Game.Step(60);
        // Being active is not enough: the panel must also have X at 0, so one still off its place
        // fails.
        Assert.True(panel.gameObject.activeInHierarchy && panel.anchoredPosition.X == 0f, "the panel did not come back");
        // Coming from the pause panel the run must still be paused; coming from the failed panel
        // it must not be.
        Assert.Equal(from == From.PausePanel, rules.IsPaused);
        Assert.Equal(before, Snapshot(folder.Path));
    }

    // What the run must keep through the drive: crashes, clock, cash, the car's place and the analytics written.
    private static string Snapshot(string data)
    {
        // The folder may not exist yet, which counts as 0 lines.
        var analytics = Path.Combine(data, "analytics");
        var lines = Directory.Exists(analytics) ? Directory.GetFiles(analytics).Sum(f => File.ReadAllLines(f).Length) : 0;
        var car = GameManager.CurrentVehicle!.transform.position;
        // One string holds all the values, so a failed comparison shows at once which of them
        // changed.
        return $"{GameManager.CrashCount} crashes, {TimeManager.instance!.GetTime()} s left, {Data.Cash} cash, car at {car}, {lines} analytics lines, {LevelRunOutcome.Result}";
    }

    // The drive is recorded on a worker: frames go on, with room for it to run, until it is there.
    private static void Until(ShippedLevelRun run, Func<bool> condition, string what)
    {
        // The limit is in real time and not in frames, because the worker's progress does not
        // depend on how many frames have passed.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), $"never happened: {what}");
            run.Game.Step();
            Thread.Sleep(1);
        }
    }
}
