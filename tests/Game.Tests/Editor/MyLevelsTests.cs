using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Flow;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Editor;

/// <summary>"My levels" on level select: an imported level listed with its result and played with its own keys.</summary>
public sealed class MyLevelsTests
{
    [Fact]
    public void An_imported_level_is_listed_and_played_under_its_own_id_and_Next_goes_back_to_the_list()
    {
        using var folder = new PreferenceFolder();
        var file = Path.Combine(folder.Path, "shared.json");
        using var menu = new MenuGame(folder.Path, before: () =>
        {
            var copy = LevelDraft.CopyOf(ContentLibrary.ReadLevel(ContentLibrary.LevelFile(1), 1)) with { level = 1 };
            File.WriteAllText(file, LevelFileText.Write(copy));
            Assert.True(LevelImport.Import(file).Imported);
        });

        menu.Click("PLAY");
        menu.Game.Step(60);
        menu.Click("MY LEVELS");
        Assert.NotNull(UiQuery.FindText("Copy of Open lot"));
        Assert.NotNull(UiQuery.FindText("Not won yet"));
        Assert.True(menu.Ads.IsDrawn("LADDER"), "the tab back to the ladder");
        LevelRunSettings.Autopilot = true;
        var entry = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "My Level 1");
        menu.Press(entry);
        menu.Ads.Until(() => LevelRunOutcome.Result == LevelRunResult.Won && GameManager.instance is not null, "the player's level was won", maxFrames: 6000);

        Assert.Equal(3, PlayerLevelResults.Stars(1));
        Assert.NotNull(PlayerLevelResults.BestSeconds(1));
        Assert.Equal(0, Data.GetLevelStars(1));
        // Nor the shipped level's best time, replays or ghost: those are kept under the ladder's numbers.
        Assert.Null(GameSettings.BestTime[LevelMenuManager.LevelIndex].Value);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "replays")) && Directory.EnumerateFiles(Path.Combine(folder.Path, "replays")).Any());
        Assert.False(GameManager.instance!.GetComponent<RunReplay>()!.finishPanelButton!.gameObject.activeSelf);
        menu.Game.Step();
        var levels = ProgressionLevels(folder.Path);
        Assert.Equal([("start", "MyLevel_1"), ("complete", "MyLevel_1")], levels);

        menu.Game.InFrame(() =>
        {
            GameManager.instance!.NextLevel();
            return true;
        });
        LevelRunSettings.Autopilot = false;
        menu.Ads.Until(() => MyLevelsPage.instance is { IsShown: true } || Sdks.AdNetwork.AdNetworkSdk.Showing is not null, "back at My levels");
        if (MyLevelsPage.instance is not { IsShown: true })
        {
            menu.Ads.Until(() => menu.Ads.IsDrawn("CLOSE"), "the interstitial's close button");
            menu.Click("CLOSE");
            menu.Ads.Until(() => MyLevelsPage.instance is { IsShown: true }, "back at My levels");
        }
        menu.Game.Step(30);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), text => text.text.StartsWith("3 stars, best ", StringComparison.Ordinal));
    }

    private static List<(string?, string?)> ProgressionLevels(string dataFolder) =>
        Directory.GetFiles(Path.Combine(dataFolder, "analytics"), "events-*.jsonl").SelectMany(File.ReadAllLines)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("category").GetString() == "progression")
            .Select(e => (e.GetProperty("status").GetString(), e.GetProperty("part1").GetString()))
            .ToList();
}
