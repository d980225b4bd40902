using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using Xunit.Abstractions;

namespace ParkingBay.Game.Tests.Levels;

/// <summary>Plays a shipped level headless through the real start-up and level scenes with the autopilot at the wheel of a chosen vehicle.</summary>
internal static class LevelProof
{
    /// <summary>Every level of <paramref name="kind"/> with each vehicle that level allows.</summary>
    public static TheoryData<int, int> Cases(string kind)
    {
        var cases = new TheoryData<int, int>();
        foreach (var level in LevelLadder.LevelNumbers.Select(LevelLadder.Level).Where(l => l.kind == kind))
        {
            foreach (var vehicle in LevelLadder.VehiclesFor(level))
                cases.Add(level.level, vehicle);
        }
        return cases;
    }

    /// <summary>Asserts the autopilot wins <paramref name="level"/> in <paramref name="vehicle"/> with 3 stars and no crash, and reports its time.</summary>
    public static void WinsWithThreeStars(int level, int vehicle, ITestOutputHelper output)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        SceneCatalog.RegisterAll();
        Data.SetVehicleState(vehicle, true);
        Data.SelectedCarIndex = vehicle;
        LevelMenuManager.LevelIndex = level;
        LevelRunSettings.Autopilot = true;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);

        Assert.True(game.Host.StepUntil(() => LevelRunOutcome.Result != LevelRunResult.Running && GameManager.instance is not null, maxFrames: 12_000),
            $"level {level} with vehicle {vehicle} did not end");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, vehicle {vehicle}: {LevelRunOutcome.Describe()}, {GameManager.CrashCount} crashes"));
        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal(0, GameManager.CrashCount);
        Assert.Equal(3, LevelRunOutcome.Stars);
        Assert.Equal(vehicle, GameManager.CurrentVehicle!.GetComponent<Vehicle>()!.vehicleIndex);
        // The time to beat the level gives is the one the autopilot drives.
        var stated = TamvikGames.BeatAutopilot.AutopilotTarget.For(GameManager.instance!.LevelManager!.autopilotTimes, vehicle);
        Assert.True(stated is null || MathF.Abs(stated.Value - LevelRunOutcome.Seconds) <= 0.05f,
            $"level {level} gives the autopilot {stated} s with vehicle {vehicle}; it drove {LevelRunOutcome.Seconds} s");
    }
}
