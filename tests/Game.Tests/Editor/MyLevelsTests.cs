/*
 * Plays the "My levels" page through the real menus, over a preference folder that belongs to one
 * test. Levels are put in place by the callback given to MenuGame, through the same import a
 * player uses, and the page is then reached by clicks. The tests check what is drawn, and also
 * what is left on disk: level files, stored results and analytics events. A player's level and a
 * shipped level can share a number, so several checks make sure that their records stay apart.
 */
using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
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
    /// <summary>
    /// The imported level gets id 1, the number of a shipped level as well. Winning it must fill
    /// the records for player levels and leave those of the shipped level empty.
    /// </summary>
    [Fact]
    public void An_imported_level_is_listed_and_played_under_its_own_id_and_Next_goes_back_to_the_list()
    {
        using var folder = new PreferenceFolder();
        var file = Path.Combine(folder.Path, "shared.json");
        using var menu = new MenuGame(folder.Path, before: () =>
        {
            // The copy is given level number 1 because a file's number starts there. CopyOf
            // supplies the name "Copy of Open lot" that the list is searched for below.
            var copy = LevelDraft.CopyOf(ContentLibrary.ReadLevel(ContentLibrary.LevelFile(1), 1)) with { level = 1 };
            File.WriteAllText(file, LevelFileText.Write(copy));
            Assert.True(LevelImport.Import(file).Imported);
        });

        menu.Click("PLAY");
        menu.Game.Step(60);
        menu.Click("MY LEVELS");
        Assert.NotNull(UiQuery.FindText("Copy of Open lot"));
        Assert.NotNull(UiQuery.FindText("Not won yet"));
        Assert.True(menu.Ads.IsDrawn("SHIPPED LEVELS"), "the tab back to the shipped levels");
        // This setting is shared by the whole process, so the autopilot keeps driving until it is
        // switched off again, after the run is won.
        LevelRunSettings.Autopilot = true;
        var entry = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "My Level 1");
        menu.Press(entry);
        // The win takes a whole drive, hence the larger frame limit. The manager is waited for
        // too, because the checks below use its instance.
        menu.Ads.Until(() => LevelRunOutcome.Result == LevelRunResult.Won && GameManager.instance is not null, "the player's level was won", maxFrames: 6000);

        Assert.Equal(3, PlayerLevelResults.Stars(1));
        Assert.NotNull(PlayerLevelResults.BestSeconds(1));
        Assert.NotNull(PlayerLevelResults.BestPark(1));
        Assert.Null(TamvikGames.Precision.LevelPark.Of(LevelMenuManager.LevelIndex));
        // Its own drive to show and to beat, recorded beside the run.
        menu.Ads.Until(() => GameManager.instance!.GetComponent<TamvikGames.ShowMeHow.ShowMeHowButtons>()!.Drive is not null, "the autopilot's drive of the player's level");
        // Shipped level 1 has the same number as the player's level, so stars saved under the
        // wrong key would be seen here.
        Assert.Equal(0, Data.GetLevelStars(1));
        // Nor the shipped level's best time, replays or ghost: those are kept under the ladder's numbers.
        Assert.Null(GameSettings.BestTime[LevelMenuManager.LevelIndex].Value);
        // The folder need not exist. Testing for it first keeps the enumeration from throwing.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "replays")) && Directory.EnumerateFiles(Path.Combine(folder.Path, "replays")).Any());
        Assert.False(GameManager.instance!.GetComponent<RunReplay>()!.finishPanelButton!.gameObject.activeSelf);
        menu.Game.Step();
        var levels = ProgressionLevels(folder.Path);
        // The whole list is compared, so a second start, or an event under a shipped level's name,
        // fails as well.
        Assert.Equal([("start", "MyLevel_1"), ("complete", "MyLevel_1")], levels);

        menu.Game.InFrame(() =>
        {
            GameManager.instance!.NextLevel();
            return true;
        });
        LevelRunSettings.Autopilot = false;
        // An interstitial may come before the page, so either one ends this wait. If it was the
        // advert, it is closed and the page is waited for again.
        menu.Ads.Until(() => MyLevelsPage.instance is { IsShown: true } || Sdks.AdNetwork.AdNetworkSdk.Showing is not null, "back at My levels");
        if (MyLevelsPage.instance is not { IsShown: true })
        {
            menu.Ads.Until(() => menu.Ads.IsDrawn("CLOSE"), "the interstitial's close button");
            menu.Click("CLOSE");
            menu.Ads.Until(() => MyLevelsPage.instance is { IsShown: true }, "back at My levels");
        }
        menu.Game.Step(30);
        // Only the start of the line is fixed, since the best time depends on the drive.
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), text => text.text.StartsWith("3 stars, best ", StringComparison.Ordinal));
    }

    [Fact]
    public void Delete_asks_first_then_removes_the_file_and_its_results_and_a_new_level_never_takes_its_id_or_results()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, before: () =>
        {
            Import(folder, "one");
            Import(folder, "two");
            // Level 2 gets three stars and 20 seconds, so that its deletion has results to remove.
            PlayerLevelResults.Record(2, 3, 20f);
            // Left by a level deleted before the highest id was kept.
            PreferenceStore.Game.SetInt("MyLevelStar_3", 2);
        });
        OpenMyLevels(menu);

        menu.Press(ActionOf(2, "DELETE"));
        menu.Confirm();
        Assert.False(File.Exists(PlayerLevels.FileOf(2)), "confirmed, the file goes");
        Assert.False(PreferenceStore.Game.HasKey("MyLevelStar_2") || PreferenceStore.Game.HasKey("MyLevelTime_2"), "and its results with it");
        Assert.True(File.Exists(PlayerLevels.FileOf(1)));
        Assert.Null(UiQuery.FindText("two"));

        menu.Press(ActionOf(1, "DELETE"));
        menu.Game.Step(30);
        menu.Click(TamvikGames.UI.Panels.ConfirmPanelLayout.CancelLabel);
        menu.Game.Step(30);
        Assert.True(File.Exists(PlayerLevels.FileOf(1)), "cancelled, the level stays");

        // Only level 1 is left, yet the new level gets 3 and not the freed 2: ids go on from the
        // highest ever given.
        Assert.Equal(3, Import(folder, "three"));
        // The two stars stored earlier under id 3 must not pass to the new level, which starts
        // with no stars and no time.
        Assert.Equal((0, (float?)null), (PlayerLevelResults.Stars(3), PlayerLevelResults.BestSeconds(3)));
        Assert.Equal(4, Import(folder, "four"));
    }

    [Fact]
    public void Rename_types_over_the_old_name_Enter_keeps_it_in_the_file_and_Escape_keeps_the_old_one()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, before: () => Import(folder, "Old name"));
        OpenMyLevels(menu);
        // Opening the page puts the focus on the first level, so the keys work without a click.
        Assert.Equal("My Level 1", menu.Focus.focused?.name);

        menu.Press(ActionOf(1, "RENAME"));
        // Nothing is cleared first. The typing itself has to replace the old name, or the file
        // would end up holding both.
        menu.Game.Backend.Type("Night lot");
        // One frame for each typed character and one more, so that all of the text is in before
        // the key that ends it.
        menu.Game.Step("Night lot".Length + 1);
        menu.Key(KeyCode.Return);
        menu.Game.Step(2);
        Assert.Equal("Night lot", PlayerLevels.Load(1)!.name);
        Assert.NotNull(UiQuery.FindText("Night lot"));

        menu.Press(ActionOf(1, "RENAME"));
        menu.Game.Backend.Type("Dropped");
        menu.Game.Step("Dropped".Length + 1);
        menu.Key(KeyCode.Escape);
        menu.Game.Step(2);
        Assert.Equal("Night lot", PlayerLevels.Load(1)!.name);
        Assert.True(MyLevelsPage.instance!.IsShown, "the Escape that ended the typing does not close the page");
    }

    [Fact]
    public void Edit_opens_the_level_in_the_editor_and_saving_there_keeps_its_id()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, before: () => Import(folder, "Mine"));
        OpenMyLevels(menu);

        menu.Press(ActionOf(1, "EDIT"));
        menu.Ads.Until(() => EngineObject.FindObjectOfType<LevelEditor>() is not null, "the editor opened");
        menu.Game.Step(5);
        var session = EditorSession.Current;
        Assert.Equal(("Mine", 1), (session.Draft.Level.name, session.Draft.Level.level));
        // A changed time makes the draft differ from the file, so the save has something to write.
        session.Draft.SetTime(session.Draft.Level.levelTime + 5f);
        Assert.True(session.Save());
        // A save under a new id would leave a second file in the folder.
        Assert.Equal([PlayerLevels.FileOf(1)], Directory.GetFiles(PlayerLevels.Folder));
    }

    /// <summary>
    /// Writes a copy of shipped level 1 under the given name, imports it and finds its id by that
    /// name. Single throws on a duplicate, so each name can be used only once in a test.
    /// </summary>
    private static int Import(PreferenceFolder folder, string name)
    {
        var file = Path.Combine(folder.Path, name + ".json");
        var copy = LevelDraft.CopyOf(ContentLibrary.ReadLevel(ContentLibrary.LevelFile(1), 1)) with { level = 1, name = name };
        File.WriteAllText(file, LevelFileText.Write(copy));
        var imported = LevelImport.Import(file);
        Assert.True(imported.Imported);
        return PlayerLevels.All().Single(level => level.Level.name == name).Id;
    }

    /// <summary>
    /// Expects the main menu to be showing, and waits for level select before pressing its tab.
    /// </summary>
    private static void OpenMyLevels(MenuGame menu)
    {
        menu.Click("PLAY");
        menu.Game.Step(60);
        menu.Click("MY LEVELS");
        menu.Game.Step(2);
    }

    /// <summary>
    /// Every level's entry has buttons with the same labels, so the search starts at the entry
    /// whose name ends in the id and looks only at active buttons below it.
    /// </summary>
    private static Button ActionOf(int id, string label)
    {
        var entry = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == "My Level " + id);
        var found = new List<Button>();
        entry.gameObject.GetComponentsInChildren(false, found);
        return found.Single(b => b.name == label);
    }

    /// <summary>
    /// Reads the analytics files line by line, one JSON object each, and keeps the status and level
    /// of progression events in the order written. GetFiles throws if the folder is missing, so
    /// call it only after the game has logged something.
    /// </summary>
    private static List<(string?, string?)> ProgressionLevels(string dataFolder) =>
        Directory.GetFiles(Path.Combine(dataFolder, "analytics"), "events-*.jsonl").SelectMany(File.ReadAllLines)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("category").GetString() == "progression")
            .Select(e => (e.GetProperty("status").GetString(), e.GetProperty("part1").GetString()))
            .ToList();
}
