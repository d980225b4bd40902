/*
 * Plays the level editor from start-up through clicks, drags, keys and typed text, and checks the
 * draft level, the saved file and the status message. EditorSession.Current holds the draft, view
 * and message that the tests read, while EditorGame turns places on the lot into pointer positions
 * and steps the frames. The test-drive cases go further: a won drive leaves a path, the autopilot
 * tries that path, and its verdict decides whether the level is marked proven.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>The editor played as a player would: the palette, the pointer on the lot and the keys, down to the saved file.</summary>
public sealed class EditorSceneTests
{
    [Fact]
    public void Placing_moving_turning_duplicating_deleting_and_undoing_give_the_expected_file()
    {
        using var editor = new EditorGame();
        var draft = EditorGame.Session.Draft;

        editor.Click("Parked car");
        editor.ClickLot(new Vector3(5f, 0f, 0f));
        var car = Assert.Single(draft.Level.blocks);
        Assert.Equal(BlockKinds.ParkedCar, car.kind);
        // The tolerance of 0.51 leaves room for the block to snap to the grid near the click.
        Assert.Equal(5f, car.position.X, 0.51f);
        Assert.Equal(0f, car.position.Z, 0.51f);

        // Starts from the car's own snapped position rather than the clicked one, so that the
        // press lands on the block.
        editor.DragLot(car.position, new Vector3(5f, 0f, 6f));
        editor.Game.Key(KeyCode.E);
        editor.Game.Key(KeyCode.E);
        editor.Chord(KeyCode.LeftControl, KeyCode.D);
        Assert.Equal(2, draft.Level.blocks.Count);
        editor.Game.Key(KeyCode.Delete);
        editor.Click("Cone");
        // Shift turns snapping off, which is why the cone's X is no multiple of the grid step.
        editor.ClickLot(new Vector3(-3.3f, 0f, 2.2f), held: KeyCode.LeftShift);
        Assert.Equal(BlockKinds.Cone, draft.Level.blocks[^1].kind);
        Assert.NotEqual(0f, draft.Level.blocks[^1].position.X % LevelDraft.GridStep);
        // Takes back the cone, the latest edit, so the file should hold one car, turned twice by
        // 15° to 30°.
        editor.Chord(KeyCode.LeftControl, KeyCode.Z);
        editor.Click("SAVE");

        // Read from the file itself, so that the check covers what reached the disk and not just
        // the draft in memory.
        var saved = LevelFileText.Read("saved", File.ReadAllText(PlayerLevels.FileOf(1)));
        var only = Assert.Single(saved.blocks);
        Assert.Equal((BlockKinds.ParkedCar, 30f), (only.kind, only.rotation.Y));
        Assert.Equal(5f, only.position.X, 0.51f);
        Assert.Equal(6f, only.position.Z, 0.51f);
        // Snapping a position already on the grid changes nothing, so equality shows that the
        // dragged car ended on it.
        Assert.Equal(only.position, LevelDraft.Snap(only.position, free: false));
        Assert.False(saved.proven);
        Assert.Equal(LevelFileText.Write(draft.Level), LevelFileText.Write(PlayerLevels.Load(1)!));
    }

    [Fact]
    public void A_name_is_typed_over_the_old_one_with_spaces_caret_and_select_all_Enter_keeps_it_and_Escape_keeps_the_old_one()
    {
        using var editor = new EditorGame();
        var draft = EditorGame.Session.Draft;
        // Kept to show later that letters typed into the name did not also act as keys that move
        // the view.
        var view = EditorGame.Session.View.focus;
        void Type(string text)
        {
            foreach (var c in text)
            {
                // A real keyboard sends the key and its character together; Space must not press the focused button.
                if (c == ' ')
                    editor.Game.Backend.Tap(KeyCode.Space);
                else if (char.IsAsciiLetter(c))
                    editor.Game.Backend.Tap(Enum.Parse<KeyCode>(char.ToUpperInvariant(c).ToString()));
                // The key and its character both go in before the step, so the editor meets them
                // together. Characters other than letters and spaces send text only.
                editor.Game.Backend.Type(c.ToString());
                editor.Game.Step(2);
            }
        }

        editor.Click("RENAME");
        Type("Park West");
        // The first letter typed replaced the old name. Backspace then leaves "Park Wes", and the
        // x makes it "Park Wesx".
        editor.Game.Key(KeyCode.Backspace);
        Type("x");
        editor.Game.Key(KeyCode.Return);
        Assert.Equal("Park Wesx", draft.Level.name);
        Assert.NotNull(ParkingBay.Engine.UI.UiQuery.FindText("Park Wesx"));
        Assert.Empty(draft.Level.blocks);
        Assert.Equal(view, EditorGame.Session.View.focus);
        Assert.False(EditorGame.Session.Typing);

        editor.Click("RENAME");
        // Home drops the selection, so "A " goes in front instead of replacing the name. End and
        // one step left then put the caret before the x, which Delete removes.
        editor.Game.Key(KeyCode.Home);
        Type("A ");
        editor.Game.Key(KeyCode.End);
        editor.Game.Key(KeyCode.LeftArrow);
        editor.Game.Key(KeyCode.Delete);
        editor.Click("DONE");
        Assert.Equal("A Park Wes", draft.Level.name);

        editor.Click("RENAME");
        // End drops the selection that renaming starts with, so it is Ctrl+A that selects the name
        // again.
        editor.Game.Key(KeyCode.End);
        editor.Chord(KeyCode.LeftControl, KeyCode.A);
        Type("Other lot");
        editor.Game.Key(KeyCode.Escape);
        Assert.Equal("A Park Wes", draft.Level.name);
        Assert.NotNull(ParkingBay.Engine.UI.UiQuery.FindText("A Park Wes"));
        // Escape ends the typing only; it must not leave the editor as well.
        Assert.NotNull(EngineObject.FindObjectOfType<LevelEditor>());

        editor.Click("RENAME");
        // The whole name is still selected, so one Backspace empties it. Enter then refuses the
        // empty name and the old one stays.
        editor.Game.Key(KeyCode.Backspace);
        editor.Game.Key(KeyCode.Return);
        Assert.Equal("A Park Wes", draft.Level.name);
        Assert.Contains("needs a name", EditorGame.Session.Message);
    }

    [Fact]
    public void A_won_test_drive_proves_the_level_with_its_path_and_the_autopilot_wins_that_path()
    {
        using var editor = new EditorGame();
        // The autopilot takes the wheel for the test drive, through the player's own controls, straight at the bay.
        LevelRunSettings.Autopilot = true;
        editor.Click("TEST DRIVE");
        editor.Ads.Until(() => LevelRunOutcome.Result == LevelRunResult.Won && GameManager.instance is not null, "the test drive was won", maxFrames: 6000);
        // "roven:" matches both "Proven:" and "Not proven:", so the wait ends on either verdict
        // and the checks below tell which it was.
        editor.Ads.Until(() => EditorGame.Session.Message.Contains("roven:", StringComparison.Ordinal), "the autopilot's verdict");

        var level = EditorGame.Session.Draft.Level;
        Assert.Equal("Proven: the autopilot won it too. Save to keep it.", EditorGame.Session.Message);
        Assert.True(level.proven);
        Assert.True(level.solution.Count > 5, $"only {level.solution.Count} waypoints were kept");
        Assert.All(level.solution, point => Assert.Equal("forward", point.gear));
        Assert.Null(LevelChecks.Problem(level));
        // Winning a test drive pays no cash.
        Assert.Equal(0, Data.Cash);

        editor.Game.InFrame(() =>
        {
            GameManager.instance!.NextLevel();
            return true;
        });
        // Leaving the run may show an interstitial first, which this closes on the way.
        editor.LeaveThroughAd(() => EngineObject.FindObjectOfType<TamvikGames.Editor.LevelEditor>() is not null, "back in the editor");
        Assert.StartsWith("Proven", EditorGame.Session.Message);
        // The proof so far lives in the draft alone; saving writes it to the player's first level.
        editor.Click("SAVE");
        var saved = PlayerLevels.Load(1)!;
        Assert.True(saved.proven);

        // The saved level from My levels, with the autopilot driving the solution the test drive left.
        editor.Game.InFrame(() =>
        {
            MyLevelRun.Play(new PlayerLevel(1, saved));
            return true;
        });
        editor.Ads.Until(() => GameManager.instance is { IsCheckingEnd: true }, "the saved level started");
        var autopilot = GameManager.instance!.GetComponent<Autopilot>()!;
        // Stops on giving up as well as on a result, so that a failure reports the autopilot's
        // reason instead of running out of frames.
        editor.Ads.Until(() => LevelRunOutcome.Result != LevelRunResult.Running || autopilot.HasGivenUp, "the autopilot's run ended", maxFrames: 6000);
        Assert.True(LevelRunOutcome.Result == LevelRunResult.Won, $"{LevelRunOutcome.Describe()}; {autopilot.GiveUpReason}");
        Assert.Equal(3, PlayerLevelResults.Stars(1));
    }

    [Fact]
    public void A_won_test_drive_whose_path_the_autopilot_cannot_win_leaves_the_level_unproven_and_says_why()
    {
        using var editor = new EditorGame();
        var draft = EditorGame.Session.Draft;
        // At the origin the wall stands between the start and the bay, across the straight way the
        // autopilot takes.
        editor.Game.InFrame(() => draft.Place(BlockKinds.Wall, Vector3.Zero));
        LevelRunSettings.Autopilot = true;
        editor.Click("TEST DRIVE");
        // Waits until the car has really moved, so that its recorded path begins before the wall.
        editor.Ads.Until(() => GameManager.CurrentVehicle is { } car && car.transform.position.Z > -15f, "the car set off");
        // Past the wall in a blink, so the path the drive leaves runs straight through it.
        editor.Game.InFrame(() =>
        {
            var car = GameManager.CurrentVehicle!.transform;
            // Drawn between steps, the car would be put back where physics last left it.
            car.GetComponent<Rigidbody>()!.interpolation = RigidbodyInterpolation.None;
            // Only Z changes, so the car keeps its line and lands beyond the wall.
            car.position = car.position with { Z = 4f };
            var manager = GameManager.instance!;
            // Sets the autopilot off again on the level's solution from the car's new place.
            manager.GetComponent<Autopilot>()!.Drive(manager.LevelManager!.GetComponent<LevelSolution>()!);
            return true;
        });
        editor.Ads.Until(() => LevelRunOutcome.Result == LevelRunResult.Won, "the test drive was won", maxFrames: 6000);
        editor.Ads.Until(() => EditorGame.Session.Message.Contains("roven:", StringComparison.Ordinal), "the autopilot's verdict");

        Assert.StartsWith("Not proven: the autopilot ", EditorGame.Session.Message);
        Assert.EndsWith(". Drive it again.", EditorGame.Session.Message);
        Assert.False(draft.Level.proven);
        // The path that failed is not kept: the solution is a single waypoint at the finish.
        Assert.Equal(draft.Level.finish.position, Assert.Single(draft.Level.solution).position);
    }
}
