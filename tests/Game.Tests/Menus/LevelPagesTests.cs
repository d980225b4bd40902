using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The level list in pages, through the real menu scene: six by four levels a page, turned with the buttons and the keys.</summary>
public sealed class LevelPagesTests
{
    private static int[] Shown() => EngineObject.FindObjectsOfType<LevelButton>().Select(b => b.levelIndex).Order().ToArray();

    [Fact]
    public void The_levels_show_a_page_at_a_time_turned_by_next_prev_and_the_page_keys()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var count = Data.GameConfig.levelCount;
        menu.Click("PLAY");
        menu.Game.Step(60);

        Assert.Equal(Enumerable.Range(1, LevelPages.PerPage), Shown());
        Assert.NotNull(ParkingBay.Engine.UI.UiQuery.FindText("Page 1 / 2"));
        menu.Click("NEXT");
        menu.Game.Step(5);
        Assert.Equal(Enumerable.Range(LevelPages.PerPage + 1, count - LevelPages.PerPage), Shown());
        menu.Key(KeyCode.PageUp);
        Assert.Equal(1, Shown()[0]);
        menu.Key(KeyCode.PageDown);
        menu.Click("PREV");
        menu.Game.Step(5);
        Assert.Equal(1, Shown()[0]);
    }

    [Fact]
    public void Back_from_a_level_on_the_second_page_the_list_opens_there()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        // As a level's exit leaves it: the level played last is the one the list was left by.
        LevelMenuManager.LevelIndex = LevelPages.PerPage + 3;
        menu.Click("PLAY");
        menu.Game.Step(60);

        Assert.Contains(LevelPages.PerPage + 3, Shown());
        Assert.DoesNotContain(1, Shown());
    }
}
