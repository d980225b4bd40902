/*
 * Checks what the level buttons show and refuse, how the settings drawer opens, closes and
 * remembers its values, and how far the keyboard alone gets. Each test builds a MenuGame over its
 * own preference folder; what must be there when the menu loads is written in the constructor's
 * callback, ahead of the start-up scene. The restart tests dispose one game and build a second
 * over the same folder, so only stored values can carry over there. Frame counts passed to Step
 * let slides finish or, where they are short, catch them halfway.
 */
using TamvikGames.BestTime;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>Level select, the settings drawer and keyboard-only use, through the real menu scene.</summary>
public sealed class LevelSelectAndSettingsTests
{
    [Fact]
    public void Level_buttons_show_lock_stars_and_best_time_and_a_locked_level_cannot_be_started()
    {
        // Levels with a null vehicle list have no limit on the car and are left out.
        var limitedLevels = LevelLadder.LevelNumbers.Select(LevelLadder.Level).Where(l => l.vehicles is not null).Select(l => l.level).ToList();
        using var folder = new PreferenceFolder();
        // Two starred levels are enough for all the cases below: a level opens once the one before
        // it has a star, so 1 to 3 are open and 4 is locked.
        using var menu = new MenuGame(folder.Path, () =>
        {
            Data.SetLevelStars(1, 3);
            Data.SetLevelStars(2, 1);
            LevelBest.TryImprove(1, 16.43f);
        });
        menu.Click("PLAY");
        menu.Game.Step(60);
        // Inactive buttons are included so that levels not on the open page are counted too;
        // ToDictionary throws if two buttons carry the same level.
        var buttons = EngineObject.FindObjectsOfType<LevelButton>(includeInactive: true).ToDictionary(b => b.levelIndex);
        Assert.Equal(Data.GameConfig.levelCount, buttons.Count);
        Assert.Equal("Level_1", buttons[1].name);
        Assert.Equal([3, 1, 0, 0], new[] { 1, 2, 3, 4 }.Select(i => buttons[i].stars.Count(s => s!.activeSelf)));
        Assert.Equal([true, true, true, false], new[] { 1, 2, 3, 4 }.Select(i => buttons[i].unlocked!.activeSelf));
        Assert.True(buttons[4].locked!.activeSelf);
        // The time is shown to one decimal, so 16.43 reads 16.4, and a level without a best time
        // has an empty text rather than a zero.
        Assert.Equal(["Best 16.4 s", ""], new[] { 1, 2 }.Select(i => buttons[i].bestTimeText!.text));
        // The kind, and the time the autopilot drives it in with the garage's car.
        Assert.Matches(@"^Open lot\nAutopilot \d+\.\d s$", buttons[1].noteText!.text);
        // The second line gives a capitalised name or a count such as "Needs 3 cars", or else "Not
        // for your car". The pattern has no end anchor, so more text may follow.
        foreach (var limited in limitedLevels.Where(l => l <= LevelPages.PerPage))
            Assert.Matches("^[A-Z][a-z -]+\n((Needs|Not for) ([A-Z]|[2-9] cars)|Not for your car)", buttons[limited].noteText!.text);

        // The index is static and may hold any earlier value, so the refused click is checked
        // against what it was, not against a fixed number.
        var before = LevelMenuManager.LevelIndex;
        buttons[4].Click();
        menu.Game.Step(30);
        Assert.Equal([LevelButton.LockedMessage(4)], menu.Ads.Notices());
        Assert.NotNull(MainMenuManager.instance);
        Assert.Equal(before, LevelMenuManager.LevelIndex);

        // Capturing starts before the click, so that whatever is logged while the menu gives way
        // to the level is in the entries checked at the end.
        using var _ = Log.Capture(out var log);
        menu.Game.InFrame(() => { buttons[3].Click(); return true; });
        menu.Ads.Until(() => GameManager.instance.IsAlive(), "level 3 started");
        Assert.Equal(3, LevelMenuManager.LevelIndex);
        // The garage's car goes with the menu once, not again when its scene unloads.
        Assert.DoesNotContain(log.Entries, entry => entry.Message.StartsWith("Release ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_the_garage_s_car_cannot_play_says_so_on_its_button_and_does_not_start_in_it()
    {
        // The pattern passes over levels with a null list as well as those with eight vehicles or
        // more.
        var limited = LevelLadder.LevelNumbers.Select(LevelLadder.Level).First(l => l.vehicles is { Count: < 8 });
        var barred = LevelLadder.VehicleIndices.First(v => !limited.vehicles!.Contains(v));
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, () =>
        {
            // The limited level's own number is included, so it and all before it have stars and
            // the refusal can't come from a lock, only from the car.
            for (var level = 1; level <= limited.level; level++)
                Data.SetLevelStars(level, 3);
            Data.SetVehicleState(barred, true);
            Data.SelectedCarIndex = barred;
        });
        // The list opens on the page of the level played last, so the limited level's button is shown wherever it stands.
        LevelMenuManager.LevelIndex = limited.level;
        menu.Click("PLAY");
        menu.Game.Step(60);
        var button = EngineObject.FindObjectsOfType<LevelButton>(includeInactive: true).Single(b => b.levelIndex == limited.level);
        // The refusal has to be the note's last line, after a line break, whatever stands above
        // it.
        Assert.EndsWith("\n" + LevelButton.NotForThisCar, button.noteText!.text, StringComparison.Ordinal);

        menu.Game.InFrame(() => { button.Click(); return true; });
        menu.Game.Step(30);
        Assert.Equal([LevelButton.BarredMessage(limited.level)], menu.Ads.Notices());
        Assert.NotNull(MainMenuManager.instance);
        Assert.Null(GameManager.instance);
    }

    [Fact]
    public void Escape_before_level_select_has_slid_in_stops_the_opening_and_the_garage_stays()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var levels = menu.Levels;

        menu.Click("PLAY");
        // Ten frames is well short of the 60 the other tests give the slide, yet IsOpen is already
        // true: it turns at the start of the opening, not at its end.
        menu.Game.Step(10);
        Assert.True(levels.IsOpen);
        menu.Key(KeyCode.Escape);
        // Long enough for the interrupted opening to have finished, so a slide that was still
        // running would show in the checks below.
        menu.Game.Step(90);

        Assert.True(levels.mainCanvas!.enabled);
        Assert.False(levels.IsOpen);
        Assert.Equal(1f, levels.mainCanvasGroup!.alpha);
        Assert.True(levels.arrows!.activeSelf);
        Assert.True(menu.Ads.IsDrawn("PLAY"));
    }

    [Fact]
    public void Opening_the_settings_drawer_again_while_it_slides_out_keeps_it_open()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var settings = menu.Settings;
        settings.settingsButton!.isOn = true;
        menu.Game.Step(70);

        settings.settingsButton.isOn = false;
        // Twenty frames into the closing the overlay button is already off while the panel may
        // still be moving; reopening has to bring it back.
        menu.Game.Step(20);
        Assert.False(settings.overlayButton!.gameObject.activeSelf);
        settings.settingsButton.isOn = true;
        // Runs past the time the first closing would have ended, when a leftover of it would
        // switch the canvas off again.
        menu.Game.Step(90);

        Assert.True(settings.settingsCanvas!.enabled);
        Assert.True(settings.overlayButton.gameObject.activeSelf);
        Assert.Equal(SettingsMenuManager.OpenX, settings.settingsPanel!.anchoredPosition.X, 2);
    }

    [Fact]
    public void Volumes_and_battery_saving_apply_at_once_and_come_back_after_a_restart()
    {
        using var folder = new PreferenceFolder();
        // The block disposes the first game before the second opens the same folder, as a restart
        // would.
        using (var menu = new MenuGame(folder.Path))
        {
            menu.Settings.settingsButton!.isOn = true;
            menu.Game.Step(70);
            Assert.True(menu.Settings.settingsCanvas!.enabled);
            menu.Settings.soundSlider!.value = 0.3f;
            menu.Settings.musicSlider!.value = 0.4f;
            menu.Settings.batterySaveModeToggle!.isOn = true;

            // No frame is stepped between setting the controls and these checks, so the values
            // must be applied by the change itself.
            Assert.Equal(0.3f, SoundManager.Instance.audioSource!.volume);
            Assert.Equal(0.4f, menu.Settings.musicSource!.volume);
            Assert.Equal(30, Application.targetFrameRate);
            Assert.True(menu.Settings.checkmarkOn!.activeSelf && !menu.Settings.checkmarkOff!.activeSelf);
            menu.Key(KeyCode.Escape);
            menu.Game.Step(70);
            Assert.False(menu.Settings.settingsCanvas.enabled);
        }

        using var again = new MenuGame(folder.Path);
        Assert.Equal(0.3f, again.Settings.soundSlider!.value);
        Assert.Equal(0.4f, again.Settings.musicSlider!.value);
        Assert.Equal(0.4f, again.Settings.musicSource!.volume);
        Assert.Equal(0.3f, SoundManager.Instance.audioSource!.volume);
        Assert.True(again.Settings.batterySaveModeToggle!.isOn);
        Assert.Equal(30, Application.targetFrameRate);
        Assert.True(again.Settings.musicSource.isPlaying);

        again.Settings.batterySaveModeToggle.isOn = false;
        Assert.Equal(50, Application.targetFrameRate);
        // The stored number is not the frame rate in use: with battery saving off the target is 50
        // while 60 is saved.
        Assert.Equal(60, ParkingBay.Engine.Storage.PreferenceStore.Game.GetInt("SavedBatterySaveMode"));
    }

    [Fact]
    public void The_parking_sensors_switch_starts_on_turns_off_with_a_click_and_stays_off_after_a_restart()
    {
        using var folder = new PreferenceFolder();
        using (var menu = new MenuGame(folder.Path))
        {
            // Looked up before the drawer opens, which is why SensorsSwitch searches inactive
            // objects too.
            var sensors = SensorsSwitch();
            menu.Settings.settingsButton!.isOn = true;
            menu.Game.Step(70);
            Assert.True(sensors.toggle!.isOn);
            Assert.True(sensors.onLook!.activeSelf && !sensors.offLook!.activeSelf);

            // Clicks the screen at the toggle's centre instead of setting isOn, so the switch must
            // really be reachable by the pointer.
            menu.Game.Backend.Click(UiQuery.CenterOf(sensors.toggle));
            menu.Game.Step(2);
            Assert.False(sensors.toggle.isOn);
            Assert.True(!sensors.onLook.activeSelf && sensors.offLook!.activeSelf);
            Assert.False(GameSettings.ParkingSensors.Value);
            // The battery switch beside it is untouched.
            Assert.False(menu.Settings.batterySaveModeToggle!.isOn);
        }

        using var again = new MenuGame(folder.Path);
        var switchAgain = SensorsSwitch();
        Assert.False(switchAgain.toggle!.isOn);
        Assert.True(switchAgain.offLook!.activeSelf);
        Assert.Equal("False", ParkingBay.Engine.Storage.PreferenceStore.Game.GetString("ParkingSensors"));
    }

    /// <summary>
    /// Single fails on a missing or a second switch of that name. Each game has its own switch, so
    /// it is looked up again after a restart.
    /// </summary>
    private static PreferenceSwitch SensorsSwitch() =>
        EngineObject.FindObjectsOfType<PreferenceSwitch>(includeInactive: true).Single(s => s.name == "Parking Sensors Switch");

    [Fact]
    public void The_focus_ring_on_a_volume_slider_goes_round_its_knob_at_either_end()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        menu.Settings.settingsButton!.isOn = true;
        menu.Game.Step(70);
        var slider = menu.Settings.soundSlider!;
        menu.Key(KeyCode.LeftArrow);
        menu.Game.Step(2);
        Assert.Same(slider, menu.Focus.focused);
        // The ring is a child of the control that has the focus, so the lookup comes after the
        // arrow key has moved the focus to the slider.
        var ring = slider.transform.Find(TamvikGames.Foundation.Ui.FocusRing.Name)!.GetComponent<RectTransform>()!;
        foreach (var value in new[] { 0f, 1f })
        {
            slider.value = value;
            menu.Game.Step();
            var (outer, knob) = (ring.screenRect, slider.handleRect!.screenRect);
            // Both rectangles are upright, so holding two opposite corners of the knob means
            // holding all of it.
            Assert.True(outer.Contains(knob.min) && outer.Contains(knob.max), $"the knob at {value} ({knob}) pokes out of the ring ({outer})");
        }
    }

    [Fact]
    public void The_keyboard_alone_reaches_play_a_level_and_back()
    {
        using var folder = new PreferenceFolder();
        // One star on level 1 opens level 2, the one started at the end.
        using var menu = new MenuGame(folder.Path, () => Data.SetLevelStars(1, 1));
        menu.Game.Step();
        Assert.Equal("PLAY", menu.FocusedLabel);
        menu.Key(KeyCode.Tab);
        Assert.NotEqual("PLAY", menu.FocusedLabel);
        // Shift is held across the Tab to go backwards and released straight after, so that the
        // keys that follow are plain ones.
        menu.Game.Backend.Press(KeyCode.LeftShift);
        menu.Key(KeyCode.Tab);
        menu.Game.Backend.Release(KeyCode.LeftShift);
        Assert.Equal("PLAY", menu.FocusedLabel);

        menu.Key(KeyCode.Return);
        menu.Game.Step(60);
        Assert.True(menu.Levels.IsOpen);
        Assert.Equal("Level_1", menu.Focus.focused!.name);
        menu.Key(KeyCode.Escape);
        menu.Game.Step(60);
        Assert.False(menu.Levels.IsOpen);
        Assert.Equal("PLAY", menu.FocusedLabel);

        menu.Key(KeyCode.Return);
        menu.Game.Step(60);
        menu.Key(KeyCode.RightArrow);
        Assert.Equal("Level_2", menu.Focus.focused!.name);
        menu.Key(KeyCode.Return);
        menu.Ads.Until(() => GameManager.instance.IsAlive(), "level 2 started");
        Assert.Equal(2, LevelMenuManager.LevelIndex);
    }
}
