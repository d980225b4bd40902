/*
 * Browses the garage from the first car to the last and reads the figures card for each. Shown
 * waits for the car, the card's texts are collected and checked, then Right starts the next load,
 * during which the card must be hidden. The levels a car is barred from are worked out afresh from
 * the level files and compared with the card.
 */
using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Levels;
using TamvikGames;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The figures card beside the car on show, through the real menu scene.</summary>
public sealed class GarageFiguresTests
{
    [Fact]
    public void Each_car_shows_its_own_size_turning_circle_top_speed_braking_and_the_levels_it_cannot_play_and_none_while_the_next_one_loads()
    {
        var levels = LevelLadder.LevelNumbers.Select(LevelLadder.Level).ToList();
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var panel = EngineObject.FindObjectOfType<CarFiguresPanel>()!;
        var shown = new List<string>();
        // No upper bound here; the hidden right button on the last car ends the loop.
        for (var car = 0; ; car++)
        {
            menu.Shown();
            menu.Game.Step();
            Assert.True(panel.size!.gameObject.activeInHierarchy, $"car {car} shows no figures");
            shown.Add(string.Join(" | ", panel.size.text, panel.turningCircle!.text, panel.topSpeed!.text, panel.braking!.text));
            // Drops the unit, so "10.4 m" parses as 10.4.
            var circle = float.Parse(panel.turningCircle.text.TrimEnd(' ', 'm'), CultureInfo.InvariantCulture);
            Assert.InRange(circle, 8f, 13.5f);
            // A level with no vehicle list is open to every car; one with a list bars those not on
            // it. If only levels 3 and 7 leave this car out, the card reads "levels 3, 7".
            var barred = levels.Where(l => l.vehicles is { } only && !only.Contains(car)).Select(l => l.level).ToList();
            Assert.Equal(barred.Count == 0 ? "none" : "levels " + string.Join(", ", barred), panel.barredLevels!.text);
            // Only meaningful once the car has loaded, as the button is hidden during a load as
            // well.
            if (!menu.Garage.rightButton!.gameObject.activeSelf)
                break;
            menu.Garage.Right();
            menu.Game.Step();
            Assert.False(panel.size.gameObject.activeInHierarchy, "the last car's figures stayed up while the next one loaded");
        }

        // Proves that browsing reached every configured vehicle.
        Assert.Equal(Data.GameConfig.vehicleCount, shown.Count);
        // Repeated text would mean a card still showing another car's figures.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.StartsWith("3.9 × 1.7 × 1.4 m | ", shown[0]);
    }
}
