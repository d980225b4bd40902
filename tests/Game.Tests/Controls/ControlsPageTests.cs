/*
 * Drives the controls page through simulated keys, clicks and pad input, and then checks that the
 * bindings hold in a level. MenuGame opens the page from the settings, LevelRunFixture plays a
 * level, and a PreferenceFolder gives each test its own stored preferences, which a menu and a
 * later level can share. The helpers read the live page's rows, so a test compares what a player
 * would see. Input takes effect over the following frames, so raw backend input is followed by a
 * Step before anything is asserted.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.LevelPlay;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;
using static TamvikGames.Controls.ControlAction;

namespace ParkingBay.Game.Tests.Controls;

/// <summary>The controls page in the real menu scene, used with the keyboard, the pointer or the pad alone, and its keys in a level.</summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Looked up again on each use, so it follows the scene that is running now and holds no page
    /// from an earlier menu.
    /// </summary>
    private static ControlsMenuManager Page => EngineObject.FindObjectOfType<ControlsMenuManager>()!;

    /// <summary>
    /// Single makes a missing or doubled row for an action fail at once.
    /// </summary>
    private static ControlsMenuManager.Row Row(ControlAction action) => Page.rows.Single(r => r.action == action);

    private static string KeyShown(ControlAction action, int slot) => Row(action).labels[slot]!.text;

    /// <summary>
    /// Returns null while the row's warning is hidden, even if its text still holds an older
    /// message, so Assert.Null means that no conflict is shown.
    /// </summary>
    private static string? Conflict(ControlAction action) => Row(action).conflict!.activeInHierarchy ? Row(action).conflictText!.text : null;

    private static void OpenFromSettings(MenuGame menu)
    {
        menu.OpenSettingsPage("CONTROLS");
        Assert.True(Page.IsOpen);
    }

    /// <summary>
    /// Clicks the given button at its centre, for key slots whose labels change during a test; the
    /// two frames let the page react.
    /// </summary>
    private static void Press(MenuGame menu, Button? button)
    {
        menu.Game.Backend.Click(UiQuery.CenterOf(button!));
        menu.Game.Step(2);
    }

    [Fact]
    public void A_key_rebound_with_the_keyboard_alone_drives_the_car_after_a_restart_and_the_old_one_no_longer_does()
    {
        using var folder = new PreferenceFolder();
        // The menu is disposed before the level starts on the same folder, so the new key can
        // reach the level only by having been stored.
        using (var menu = new MenuGame(folder.Path))
        {
            OpenFromSettings(menu);
            Assert.Equal("A", menu.FocusedLabel);
            // The focus goes down one row per key press: from A to D, and then to W, the first
            // throttle key.
            menu.Key(KeyCode.DownArrow);
            menu.Key(KeyCode.DownArrow);
            Assert.Equal("W", menu.FocusedLabel);
            menu.Key(KeyCode.Return);
            Assert.True(Page.IsWaitingForKey);
            Assert.NotNull(UiQuery.FindText("Press a key for Throttle"));
            menu.Key(KeyCode.K);
            Assert.False(Page.IsWaitingForKey);
            Assert.Equal("K", KeyShown(Throttle, 0));
            Assert.Equal("K", menu.FocusedLabel); // back on the key just changed

            menu.Key(KeyCode.Escape);
            menu.Game.Step(30);
            Assert.False(Page.IsOpen);
            Assert.True(menu.Settings.settingsButton!.isOn); // one Escape, one screen
            menu.Key(KeyCode.Escape);
            Assert.False(menu.Settings.settingsButton.isOn);
            menu.Game.Step(2);
        }

        using var run = new LevelRunFixture(dataFolder: folder.Path).Playing();
        var car = GameManager.CurrentVehicle!;
        run.Game.Backend.Press(KeyCode.K);
        run.Game.Step();
        Assert.Equal(1f, car.throttleInput);
        // K is let go before W is pressed, so the throttle reading of 0 shows that W alone does
        // nothing any more.
        run.Game.Backend.Release(KeyCode.K);
        run.Game.Backend.Press(KeyCode.W);
        run.Game.Step();
        Assert.Equal(0f, car.throttleInput);
        run.Game.Backend.Press(KeyCode.UpArrow); // the second key stayed
        run.Game.Step();
        Assert.Equal(1f, car.throttleInput);
    }

    [Fact]
    public void Steering_return_shows_centre_until_hold_is_chosen_and_keeps_the_choice_under_its_key()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        OpenFromSettings(menu);
        Assert.Equal((int)SteeringReturn.Centre, Page.steeringReturnChoice!.selected);

        menu.Click("Hold");
        Assert.Equal((int)SteeringReturn.Hold, Page.steeringReturnChoice.selected);
        // The choice is stored by its name, not by its number.
        Assert.Equal("Hold", PreferenceStore.Game.GetString("Steering Return"));
        menu.Click("Centre");
        Assert.Equal("Centre", PreferenceStore.Game.GetString("Steering Return"));
    }

    [Fact]
    public void A_shared_key_shows_on_both_rows_escape_cancels_a_question_and_the_reset_clears_it_all()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        OpenFromSettings(menu);

        Press(menu, Row(Throttle).slots[0]);
        // F11 is refused without ending the question, so the S that follows is still taken as the
        // throttle's new key.
        menu.Key(KeyCode.F11);
        Assert.True(Page.IsWaitingForKey);
        Assert.NotNull(UiQuery.FindText("F11 switches full screen; press another key."));
        menu.Key(KeyCode.S);
        // S already belongs to the brake and is not taken away from it: both rows keep the key,
        // and each names the other.
        Assert.Equal("Also Brake", Conflict(Throttle));
        Assert.Equal("Also Throttle", Conflict(Brake));
        // Only the slot holding the shared key changes colour; the brake's second key keeps the
        // normal one.
        Assert.Equal(Palette.Stop, Row(Brake).slots[0]!.targetGraphic!.color);
        Assert.Equal(Palette.Info, Row(Brake).slots[1]!.targetGraphic!.color);
        Assert.Null(Conflict(Gear));

        Press(menu, Row(Brake).slots[0]);
        // Escape ends the question alone: the page stays open and the brake keeps S.
        menu.Key(KeyCode.Escape);
        Assert.False(Page.IsWaitingForKey);
        Assert.True(Page.IsOpen);
        Assert.Equal("S", KeyShown(Brake, 0));

        menu.Click(ControlsMenuManager.ResetLabel);
        Assert.Equal("W", KeyShown(Throttle, 0));
        Assert.Null(Conflict(Throttle));
        Assert.Null(Conflict(Brake));
        Assert.Equal("Esc", KeyShown(Pause, 0));
        Assert.Null(Row(Pause).slots[0]); // fixed: nothing to press
    }

    [Fact]
    public void The_pad_alone_reaches_the_page_moves_between_keys_and_backs_out_and_the_hints_name_its_buttons()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var pad = menu.Game.Backend;
        menu.Settings.settingsButton!.isOn = true;
        menu.Game.Step(70);
        Assert.Equal("CONTROLS", menu.FocusedLabel);

        pad.TapButton(GamepadButton.South);
        menu.Game.Step(30);
        Assert.True(Page.IsOpen);
        Assert.NotNull(UiQuery.FindText(TamvikGames.ControlsLayout.PadHint));
        Assert.Equal("A", menu.FocusedLabel);
        // A positive LeftY moves the focus down, here from A to D. The stick goes back to 0 so
        // that it does not count as held in the steps that follow.
        pad.SetGamepadAxis(GamepadAxis.LeftY, 0.9f);
        menu.Game.Step(3); // held down: one step only
        pad.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        menu.Game.Step();
        Assert.Equal("D", menu.FocusedLabel);
        pad.TapButton(GamepadButton.DPadRight);
        menu.Game.Step(2);
        Assert.Equal("Right", menu.FocusedLabel);

        // East works back one screen per press, first from the page to the settings and then out
        // of the settings.
        pad.TapButton(GamepadButton.East);
        menu.Game.Step(30);
        Assert.False(Page.IsOpen);
        Assert.True(menu.Settings.settingsButton.isOn);
        pad.TapButton(GamepadButton.East);
        menu.Game.Step(2);
        Assert.False(menu.Settings.settingsButton.isOn);
        Assert.NotNull(UiQuery.FindText(TamvikGames.GarageLayout.PadHint));
    }

    [Fact]
    public void In_a_level_the_pad_buttons_do_the_actions_and_the_button_tags_name_the_device_used_last()
    {
        using var folder = new PreferenceFolder();
        using var run = new LevelRunFixture(dataFolder: folder.Path).Playing();
        KeyBindings.Current.Rebind(Camera, 0, KeyCode.K);
        var rules = run.Rules;
        var pad = run.Game.Backend;
        // Reads the text of the hint inside an on-screen button, which follows both the binding
        // and the device.
        string Tag(Button? button) => button!.GetComponentInChildren<ControlHint>()!.label!.text;
        run.Game.Step();
        Assert.Equal(("Esc", "K", "Shift"), (Tag(rules.pauseButton), Tag(rules.cameraButton), Tag(rules.cameraButton_2)));

        // This one press does two things: it engages reverse, and it switches the tags from key
        // names to pad names.
        pad.TapButton(GamepadButton.North);
        run.Game.Step(2);
        Assert.Equal(VehicleMobileInput.Gear.Backward, VehicleMobileInput.instance!.engagedGear);
        Assert.Equal(("Start", "RB", "LB"), (Tag(rules.pauseButton), Tag(rules.cameraButton), Tag(rules.cameraButton_2)));
        // Kept for the end of the test, where a second camera switch, made with the rebound key,
        // must bring back this same mode.
        var mode = rules.vehicleCameraController!.mode;
        pad.TapButton(GamepadButton.RightShoulder);
        run.Game.Step(2);
        Assert.NotEqual(mode, rules.vehicleCameraController.mode);

        pad.TapButton(GamepadButton.Start);
        run.Game.Step(30);
        Assert.True(rules.IsPaused);
        pad.TapButton(GamepadButton.East);
        run.Game.Step(30);
        Assert.False(rules.IsPaused);

        // A key press makes the keyboard the last device again, so the tag returns to K and not to
        // the default key.
        run.Game.Backend.Tap(KeyCode.K);
        run.Game.Step(2);
        Assert.Equal(mode, rules.vehicleCameraController.mode);
        Assert.Equal("K", Tag(rules.cameraButton));
    }
}
