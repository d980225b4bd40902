/*
 * Drives the starter levels from the startup scene to their end on autopilot, then checks the
 * result in memory and on disk. The level index and the autopilot flag are set before the scene
 * loads. The first game is disposed before the file is read, and a second one over the same folder
 * shows that the stars load again.
 */
using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class StarterLevelTests
{
    public static TheoryData<int> Levels() => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_wins_each_level_by_its_solution_with_three_stars_stored_in_the_preferences_file(int level)
    {
        using var folder = new PreferenceFolder();
        int expectedCash;
        using (var game = folder.OpenGame())
        {
            SceneCatalog.RegisterAll();
            LevelMenuManager.LevelIndex = level;
            LevelRunSettings.Autopilot = true;
            SceneManager.LoadSceneAsync(SceneCatalog.Startup);

            Assert.True(game.Host.StepUntil(() => LevelRunOutcome.Result != LevelRunResult.Running && GameManager.instance is not null, maxFrames: 12_000),
                $"level {level} did not end");
            Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
            Assert.Equal(3, LevelRunOutcome.Stars);
            // Integer arithmetic from left to right, so the order matters: a level time of 100
            // gives 1600, then 533, then 1599.
            expectedCash = (int)GameManager.instance!.LevelManager!.levelTime * 16 / 3 * 3;
            Assert.Equal(expectedCash, LevelRunOutcome.Cash);
            Assert.Equal(0, GameManager.CrashCount);
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, "prefs.json")));
        Assert.Contains($"\"LevelStar_{level}\"", prefs.RootElement.GetRawText(), StringComparison.Ordinal);
        using var reopened = folder.OpenGame();
        Assert.Equal(3, Data.GetLevelStars(level));
    }
}
