using ParkingBay.Engine.Storage;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menu;
using TamvikGames;

namespace ParkingBay.Game.Tests.Replays;

public sealed class GhostCarSettingTests
{
    [Fact]
    public void The_ghost_car_switch_starts_on_without_storing_anything_and_its_choice_comes_back_after_a_restart()
    {
        using var folder = new PreferenceFolder();
        using (var menu = new MenuGame(folder.Path))
        {
            var settings = menu.Settings;
            Assert.True(settings.ghostCarToggle!.isOn);
            Assert.True(settings.ghostCarOn!.activeSelf && !settings.ghostCarOff!.activeSelf);
            Assert.False(PreferenceStore.Game.HasKey("GhostCar"));

            settings.ghostCarToggle.isOn = false;
            Assert.True(!settings.ghostCarOn.activeSelf && settings.ghostCarOff.activeSelf);
            Assert.False(Data.GhostCar);
        }

        using var again = new MenuGame(folder.Path);
        Assert.False(again.Settings.ghostCarToggle!.isOn);
        Assert.True(again.Settings.ghostCarOff!.activeSelf);
        Assert.Equal("False", PreferenceStore.Game.GetString("GhostCar"));
    }
}
