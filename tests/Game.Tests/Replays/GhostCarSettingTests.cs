/*
 * Checks the ghost car switch in the menu and the setting behind it. Two menu games run one after
 * the other on the same preference folder, which stands for a restart: the first switches the
 * ghost off, the second must find it off.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Replays;

public sealed class GhostCarSettingTests
{
    [Fact]
    public void The_ghost_car_switch_starts_on_without_storing_anything_and_its_choice_comes_back_after_a_restart()
    {
        using var folder = new PreferenceFolder();
        using (var menu = new MenuGame(folder.Path))
        {
            var ghost = GhostSwitch();
            Assert.True(ghost.toggle!.isOn);
            Assert.True(ghost.onLook!.activeSelf && !ghost.offLook!.activeSelf);
            // The switch is on by default alone. A missing key shows that opening the menu writes
            // nothing.
            Assert.False(PreferenceStore.Game.HasKey("GhostCar"));

            ghost.toggle.isOn = false;
            Assert.True(!ghost.onLook.activeSelf && ghost.offLook.activeSelf);
            Assert.False(GameSettings.GhostCar.Value);
        }

        using var again = new MenuGame(folder.Path);
        Assert.False(GhostSwitch().toggle!.isOn);
        Assert.True(GhostSwitch().offLook!.activeSelf);
        Assert.Equal("False", PreferenceStore.Game.GetString("GhostCar"));
    }

    /// <summary>
    /// Single throws when there is no such switch or more than one, so a renamed object fails here.
    /// </summary>
    private static PreferenceSwitch GhostSwitch() =>
        EngineObject.FindObjectsOfType<PreferenceSwitch>(includeInactive: true).Single(s => s.name == "Ghost Car Switch");
}
