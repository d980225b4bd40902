/*
 * Plays one level run into pause, opens the settings page by clicking its gear, changes a volume
 * and a switch, then backs out with Escape. Input goes through the backend's keys and clicks,
 * except the slider, whose value is set directly. Each step needs the state left by the one
 * before, so the order is fixed.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>The pause panel's settings page in a real level scene: volumes and sensors mid-run, and Escape one step at a time.</summary>
public sealed class PauseSettingsTests
{
    [Fact]
    public void The_gear_opens_the_page_over_the_paused_run_its_changes_are_stored_and_escape_goes_back_one_step()
    {
        using var run = new LevelRunFixture().Playing();
        run.Tap(KeyCode.Escape);
        run.Seconds(1f);
        Assert.True(run.Rules.IsPaused);

        var gear = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "Settings");
        run.Press(gear);
        run.Seconds(0.5f);
        var page = EngineObject.FindObjectOfType<LevelSettingsMenu>()!;
        Assert.True(page.IsOpen, "the page slides in while the run's clock stands still");
        var sound = EngineObject.FindObjectsOfType<Slider>().Single(s => s.name == "Sound Slider");
        // The slider must open on the stored volume, before the test changes it.
        Assert.Equal(Data.SoundVolume, sound.value);

        sound.value = 0.25f;
        var sensors = EngineObject.FindObjectsOfType<Toggle>().Single(t => t.name == "Parking Sensors Switch");
        run.Game.Backend.Click(UiQuery.CenterOf(sensors));
        run.Game.Step(2);
        Assert.Equal(0.25f, Data.SoundVolume);
        // One click must leave the switch off, so this also relies on the sensors being on by
        // default.
        Assert.False(GameSettings.ParkingSensors.Value);

        run.Tap(KeyCode.Escape);
        run.Seconds(0.5f);
        Assert.False(page.IsOpen);
        Assert.True(run.Rules.IsPaused, "Escape closed the page, not the pause");
        run.Tap(KeyCode.Escape);
        run.Seconds(1f);
        Assert.False(run.Rules.IsPaused);
    }
}
