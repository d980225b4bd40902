/*
 * Checks replays inside a running level: recording, watching a run back, the ghost car and the
 * refusal of a damaged file. A run is driven to a win or crashed to a loss, which stores it
 * through ReplayFiles. It is then watched from the finish or failed panel, or raced as a ghost in
 * a second game on the same folder. Playback moves a copy of the car while the real one is hidden,
 * so the tests compare the level's state before and after to show that watching changes nothing.
 * Waits go through StepUntil with a frame limit, so a stuck replay fails instead of hanging.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Settings;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.Replays;

public sealed class ReplayRunTests
{
    // The stored pose is quantised to a tenth of a millimetre.
    private const float PoseTolerance = 0.001f;

    private static void AssertSamePose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < PoseTolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// allows a difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A refused or missing file fails the test with the reason that Load gives, instead of a bare
    /// null.
    /// </summary>
    private static Replay Load(ReplayFiles.Kind kind) =>
        ReplayFiles.Load(ShippedLevelRun.Level, kind, out var problem) ?? throw new Xunit.Sdk.XunitException($"no {kind} replay: {problem}");

    /// <summary>
    /// Inactive children are searched too, so an empty list means the parts do not exist, not
    /// merely that they are switched off.
    /// </summary>
    private static List<T> PartsOf<T>(GameObject root) where T : class
    {
        var parts = new List<T>();
        root.GetComponentsInChildren(true, parts);
        return parts;
    }

    private static GameObject SensorCard() =>
        EngineObject.FindObjectsOfType<ParkingSensorIndicator>(includeInactive: true).Single().gameObject;

    /// <summary>
    /// A part counts only when its renderer is enabled and its object active, so hiding the car by
    /// either means brings the count to 0.
    /// </summary>
    private static int DrawnCarParts() => PartsOf<MeshRenderer>(GameManager.CurrentVehicle!.gameObject).Count(part => part.enabled && part.gameObject.activeInHierarchy);

    [Fact]
    public void A_won_run_is_kept_as_last_and_best_and_watching_it_follows_its_poses_to_the_final_pose_then_returns_to_the_finish_panel_untouched()
    {
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: true);
        Assert.Equal(LevelRunResult.Won, run.ToTheEnd());
        var car = GameManager.CurrentVehicle!;
        var last = Load(ReplayFiles.Kind.Last);
        // The folder was empty before this win, so the one run becomes both last and best, byte
        // for byte.
        Assert.Equal(File.ReadAllBytes(ReplayFiles.PathOf(1, ReplayFiles.Kind.Last)!), File.ReadAllBytes(ReplayFiles.PathOf(1, ReplayFiles.Kind.Best)!));
        Assert.Equal((ReplayResult.Won, 1, run.Recorder.Count), (last.Result, last.Level, last.Count));
        AssertSamePose(car.body!.position, last.Frames[^1].Position);
        run.Game.Step(150);
        // The result, the drawn car parts and the number of analytics lines are noted before
        // watching and compared at the end. A replay that paid out, counted a crash or logged an
        // event again would show there.
        var finish = (cash: run.Rules.PendingCash, stars: LevelRunOutcome.Stars, crashes: GameManager.CrashCount, outcome: LevelRunOutcome.Describe());
        var carParts = DrawnCarParts();
        var analytics = Directory.GetFiles(Path.Combine(folder.Path, "analytics")).Sum(file => File.ReadAllLines(file).Length);

        run.Game.Backend.Click(UiQuery.CenterOf(run.Replay.finishPanelButton!));
        run.Game.Step(60);
        var playback = run.Replay.Playback!;
        Assert.NotNull(playback);
        Assert.False(Shows(run.Rules.levelFinishPanel));
        Assert.True(run.Replay.replayTag!.activeInHierarchy, "the REPLAY tag under the clock");
        Assert.False(SensorCard().activeInHierarchy, "the sensors' card, which measures the hidden car");
        Assert.Equal(0, DrawnCarParts());
        Assert.Same(playback.transform, run.Rules.vehicleCameraController!.target);
        var controls = VehicleMobileInput.instance!;
        Assert.True(controls.isShowingReplay);
        // The on-screen steering must follow the recorded frame at the playback's present time,
        // scaled from the recorded share of full lock to degrees.
        var shown = last.Frames[last.At(playback.Seconds).Index];
        Assert.Equal(shown.Steer * controls.maximumSteeringAngle, controls.GetAngle(), 3);

        Assert.True(run.Game.Host.StepUntil(() => playback.Seconds >= last.Seconds, maxFrames: 2000), "the replay did not reach its end");
        AssertSamePose(last.Frames[^1].Position, playback.transform.position);
        AssertSameRotation(last.Frames[^1].Rotation, playback.transform.rotation);
        // The hidden car has not moved meanwhile: the copy ends where the real car still stands.
        AssertSamePose(car.body.position, playback.transform.position);
        // The car stands unseen where the copy ends: the chase view follows the copy through it, from its own distance.
        var view = System.Numerics.Vector3.Distance(run.Rules.vehicleCameraController!.transform.position, playback.transform.position);
        Assert.True(view > 4f, $"the chase view closed in to {view:0.0} m on the car it cannot see");

        // Playback stays for a while on its final pose before it is cleared, so reaching the end
        // and ending are awaited separately.
        Assert.True(run.Game.Host.StepUntil(() => run.Replay.Playback is null, maxFrames: 200), "the replay did not end");
        run.Game.Step(60);
        Assert.Equal(0f, X(run.Rules.levelFinishPanel));
        Assert.True(Shows(run.Rules.levelFinishPanel));
        Assert.Equal(carParts, DrawnCarParts());
        Assert.False(run.Replay.replayTag.activeInHierarchy);
        Assert.True(SensorCard().activeInHierarchy);
        Assert.Same(car.transform, run.Rules.vehicleCameraController.target);
        Assert.False(controls.isShowingReplay);
        Assert.Equal(finish, (run.Rules.PendingCash, LevelRunOutcome.Stars, GameManager.CrashCount, LevelRunOutcome.Describe()));
        Assert.Equal(analytics, Directory.GetFiles(Path.Combine(folder.Path, "analytics")).Sum(file => File.ReadAllLines(file).Length));
    }

    [Fact]
    public void After_a_restart_the_best_run_drives_as_a_ghost_and_its_inputs_fed_to_the_car_again_end_at_the_same_pose_with_the_same_result()
    {
        using var folder = new PreferenceFolder();
        // The first game is disposed before the second opens the folder, as after a restart.
        using (var first = new ShippedLevelRun(folder.Path, autopilot: true))
            Assert.Equal(LevelRunResult.Won, first.ToTheEnd());
        Replay? best = null;

        // The autopilot is off, so the recorded inputs, fed in the physics phase, do the driving.
        // The callback has to run within the constructor, because best is still null before it and
        // is used right after.
        using var again = new ShippedLevelRun(folder.Path, autopilot: false, before: () =>
        {
            best = Load(ReplayFiles.Kind.Best);
            EngineServices.AddFrameStep(FramePhase.Physics, () => Resimulation.Feed(best));
        });
        Assert.Equal(ReplayResult.Won, best!.Result);
        var ghost = again.Replay.Ghost!;
        Assert.NotNull(ghost);
        Assert.Equal(best.Count, ghost.Run!.Count);
        // Without colliders the ghost cannot push the car, which would spoil the re-simulation. It
        // must still have something to draw.
        Assert.Empty(PartsOf<Collider>(ghost.gameObject));
        Assert.NotEmpty(PartsOf<MeshRenderer>(ghost.gameObject));

        Assert.True(again.Game.Host.StepUntil(() => again.Recorder.Count >= best.Count, maxFrames: 3000), "the inputs were not all fed");
        // The steps are compared exactly, with no tolerance, so the smallest drift in input or
        // physics fails. The recorder may already be past the end of the best run, hence the cut
        // to its length.
        Assert.True(best.Steps.SequenceEqual(again.Recorder.Snapshot(ReplayResult.Won).Steps[..best.Count]), "the re-simulated run left the recorded path");
        Assert.Equal(LevelRunResult.Won, again.ToTheEnd());
        // The ghost runs on its own time and may still be under way when the level is won.
        Assert.True(again.Game.Host.StepUntil(() => ghost.Seconds >= best.Seconds, maxFrames: 600), "the ghost did not reach its end");
        AssertSamePose(best.Frames[^1].Position, ghost.transform.position);
        AssertSamePose(GameManager.CurrentVehicle!.body!.position, ghost.transform.position);
    }

    [Fact]
    public void With_the_ghost_car_switched_off_a_won_level_has_no_ghost()
    {
        using var folder = new PreferenceFolder();
        // The win leaves a best run behind, so afterwards only the setting can be the reason for a
        // missing ghost.
        using (var first = new ShippedLevelRun(folder.Path, autopilot: true))
            Assert.Equal(LevelRunResult.Won, first.ToTheEnd());
        using var again = new ShippedLevelRun(folder.Path, autopilot: false, before: () => GameSettings.GhostCar.Value = false);
        Assert.Null(again.Replay.Ghost);
    }

    [Fact]
    public void A_lost_run_is_kept_as_last_only_watched_back_to_the_failed_panel_and_recorded_on_after_a_continue()
    {
        using var run = new LevelRunFixture().Playing();
        run.Seconds(1f);
        // The third crash loses the run. The wait after it gives the failed panel time to come up.
        run.Crash(3);
        run.Seconds(0.7f);
        var last = ReplayFiles.Load(1, ReplayFiles.Kind.Last, out _)!;
        Assert.Equal(ReplayResult.Lost, last.Result);
        Assert.False(File.Exists(ReplayFiles.PathOf(1, ReplayFiles.Kind.Best)));

        run.Press(run.Replay.failedPanelButton);
        Assert.NotNull(run.Replay.Playback);
        Assert.True(run.Game.Host.StepUntil(() => run.Replay.Playback is null, maxFrames: 300), "the replay did not end");
        run.Seconds(0.7f);
        Assert.Equal(0f, X(run.Rules.levelFailedPanel));
        Assert.True(Shows(run.Rules.levelContinueAdButton));
        // The crashes seen again in the replay are not counted a second time.
        Assert.Equal(3, GameManager.CrashCount);

        var kept = run.Replay.recorder!.Count;
        run.Rules.ContinueReward();
        run.Seconds(0.5f);
        // Half a second alone could not pass a count built up over more than a second, so the
        // recorder has gone on with the same run instead of starting afresh.
        Assert.True(run.Replay.recorder.Count > kept);
    }

    [Fact]
    public void Watching_a_run_starts_where_the_car_first_moved_with_the_clock_as_it_read_then_under_a_tag_clear_of_the_clock_card()
    {
        using var run = new LevelRunFixture().Playing();
        var clockLabel = TimeManager.instance!.timeText!;
        var recorder = run.Replay.recorder!;
        // Maps the number of recorded steps to the clock's text at that moment. When two frames
        // share a count, the later text stands.
        var liveClock = new Dictionary<int, string>();
        void Drive(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                run.Game.Step();
                liveClock[recorder.Count] = clockLabel.text;
            }
        }
        // The car stands for 150 frames, drives for 90 and rolls for 60, which gives the replay an
        // idle stretch at the start to skip.
        Drive(150);
        var pressedAt = recorder.Count;
        run.Game.Backend.Press(KeyCode.W);
        Drive(90);
        run.Game.Backend.Release(KeyCode.W);
        Drive(60);
        run.Crash(3);
        run.Seconds(0.7f);
        var atLoss = clockLabel.text;
        var last = ReplayFiles.Load(1, ReplayFiles.Kind.Last, out _)!;
        Assert.Equal(recorder.Count, last.Count);

        run.Game.Step();
        run.Game.Backend.Click(UiQuery.CenterOf(run.Replay.failedPanelButton!));
        Assert.True(run.Game.Host.StepUntil(() => run.Replay.Playback is not null, maxFrames: 5), "the replay did not start");
        var playback = run.Replay.Playback!;
        var firstShown = last.At(playback.Seconds).Index;
        // The first frame shown may come up to 20 recorded steps after the key went down, since
        // the car needs a moment to move. The distance check that follows keeps this from hiding a
        // late start.
        Assert.InRange(firstShown, pressedAt, pressedAt + 20);
        Assert.True(Vector3.Distance(last.Frames[firstShown].Position, last.Frames[0].Position) < 0.05f, "playback skipped past the start of the drive");

        var card = Rect("Clock card");
        // Wide and 4:3 screens are both tried. The frame after each change lets the layout settle
        // before the two rectangles are read, and y grows downwards here, so the tag's yMin must
        // not be above the card's yMax.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            run.Game.Backend.SetScreen(width, height);
            run.Game.Step();
            var tag = run.Replay.replayTag!.GetComponent<RectTransform>()!.screenRect;
            card = Rect("Clock card");
            Assert.True(tag.yMin >= card.yMax && !tag.Overlaps(card), $"at {width}x{height} the tag {tag} touches the clock card {card}");
        }

        var compared = 0;
        var shownTexts = new HashSet<string>();
        while (run.Replay.Playback is not null)
        {
            // Frame indexes start at 0 while the live texts are keyed by step count, so index 99
            // belongs to count 100.
            var frame = last.At(playback.Seconds).Index + 1;
            shownTexts.Add(clockLabel.text);
            // Around a change of second the live clock and the fixed steps may be a frame apart.
            if (Enumerable.Range(frame - 3, 7).All(f => liveClock.GetValueOrDefault(f) == liveClock.GetValueOrDefault(frame)) && liveClock.ContainsKey(frame))
            {
                // Reached only when the three counts on either side show the same text, for frame
                // 100 those from 97 to 103. A count that was never noted gives null and rules the
                // frame out.
                Assert.Equal(liveClock[frame], clockLabel.text);
                compared++;
            }
            run.Game.Step();
        }
        // Without this floor the test would pass even if the loop had skipped every frame.
        Assert.True(compared > 60, $"only {compared} frames compared");
        Assert.True(shownTexts.Count >= 2, "the clock stood still through the replay");
        // After the replay the clock shows the time of the loss again.
        Assert.Equal(atLoss, clockLabel.text);
    }

    /// <summary>
    /// The return type is spelled in full because this method has the same name. Exactly one object
    /// may bear the name looked for, or Single throws.
    /// </summary>
    private static ParkingBay.Engine.UI.Rect Rect(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.name == name).screenRect;

    [Fact]
    public void A_damaged_replay_file_is_refused_with_a_message_to_the_player_and_a_warning_naming_its_path()
    {
        using var capture = Log.Capture(out var log);
        using var run = new LevelRunFixture().Playing();
        run.Seconds(1f);
        run.Crash(3);
        run.Seconds(0.7f);
        var path = ReplayFiles.PathOf(1, ReplayFiles.Kind.Last)!;
        var bytes = File.ReadAllBytes(path);
        // The last eight bytes are the hash, so the twentieth from the end lies in the recorded
        // data. The XOR is sure to alter it and leaves the length alone, so the file looks whole
        // until its hash is checked.
        bytes[^20] ^= 0x5A;
        File.WriteAllBytes(path, bytes);

        run.Press(run.Replay.failedPanelButton);
        run.Game.Step(30);
        Assert.Null(run.Replay.Playback);
        Assert.NotNull(UiQuery.FindText(RunReplay.RefusedTitle));
        // The player gets the short message, while the log entry must name both the file and the
        // reason.
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(path, StringComparison.Ordinal)
            && entry.Message.Contains("damaged", StringComparison.Ordinal));
        // A refused replay leaves the player on the panel the button was pressed on.
        Assert.True(Shows(run.Rules.levelFailedPanel));
    }
}
