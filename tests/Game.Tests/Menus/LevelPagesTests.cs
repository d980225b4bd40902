/*
 * Drives the paged level list of the real menu, with each test building its own preference folder
 * and MenuGame and opening the list through PLAY. Two tests read the levels on show through Shown;
 * the third takes the pointer or the focus to the last level and waits for a game to start. Stars
 * are written in MenuGame's callback, which runs before the start-up scene loads, while the static
 * LevelMenuManager.LevelIndex is set just before PLAY.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Engine.Platform;
using TamvikGames;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The level list in pages, through the real menu scene: six by four levels a page, turned with the buttons and the keys.</summary>
public sealed class LevelPagesTests
{
    /// <summary>
    /// Sorted, so the comparisons below don't depend on the order in which the buttons are found.
    /// </summary>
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
        // Range takes a start and a length: with 24 a page and 40 levels, this is the 16 levels
        // from 25 to 40.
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

    public enum Way { Mouse, Keys, Pad }

    [Theory]
    [InlineData(Way.Mouse)]
    [InlineData(Way.Keys)]
    [InlineData(Way.Pad)]
    public void The_last_level_s_button_is_reached_and_pressed_by_mouse_by_keys_and_by_pad(Way way)
    {
        using var folder = new PreferenceFolder();
        // Filled in by the callback, which runs inside MenuGame's constructor, so it is set before
        // the target is named. Stars on the levels before the last one unlock it.
        var last = 0;
        using var menu = new MenuGame(folder.Path, () =>
        {
            last = Data.GameConfig.levelCount;
            for (var level = 1; level < last; level++)
                Data.SetLevelStars(level, 3);
        });
        var pad = menu.Game.Backend;
        menu.Click("PLAY");
        menu.Game.Step(60);
        var target = $"Level_{last}";
        var moves = new List<string>();

        // Notes where the focus lands after each step; the list feeds the failure messages and
        // caps the pad's search for NEXT.
        void Move(Action step)
        {
            step();
            menu.Game.Step(3);
            moves.Add(menu.Focus.focused?.name ?? "nothing");
        }
        // From the first level of the last page, down its rows and along the last one.
        var onLastPage = (last - 1) % LevelPages.PerPage;
        // With 24 a page and level 40 last, onLastPage is 39 % 24 = 15, so two rows down and three
        // along: 25 + 2 × 6 + 3 = 40. The 6 has to match the list's columns.
        var (down, along) = (onLastPage / 6, onLastPage % 6);
        switch (way)
        {
            case Way.Mouse:
                menu.Click("NEXT");
                menu.Game.Step(5);
                var button = EngineObject.FindObjectsOfType<LevelButton>().Single(b => b.levelIndex == last);
                menu.Game.Backend.Click(ParkingBay.Engine.UI.UiQuery.CenterOf(button));
                break;
            case Way.Keys:
                Move(() => menu.Key(KeyCode.PageDown));
                Assert.Equal($"Level_{last - onLastPage}", menu.Focus.focused?.name);
                // Down presses come first, then right: for two down and three along, i = 0 and 1
                // go down and 2 to 4 go right.
                for (var i = 0; i < down + along; i++)
                    Move(() => menu.Key(i < down ? KeyCode.DownArrow : KeyCode.RightArrow));
                Assert.Equal(target, menu.Focus.focused?.name);
                menu.Key(KeyCode.Return);
                break;
            case Way.Pad:
                // Down the first page to its NEXT and press it: the ring goes on to the next page's first level.
                while (menu.Focus.focused?.name != "Next page" && moves.Count < 20)
                    Move(() => pad.TapButton(GamepadButton.DPadDown));
                // If twenty moves don't reach NEXT, the loop above gives up and the focus check
                // after this press fails, instead of the test hanging.
                Move(() => pad.TapButton(GamepadButton.South));
                Assert.Equal($"Level_{LevelPages.PerPage + 1}", menu.Focus.focused?.name);
                for (var i = 0; i < down + along; i++)
                    Move(() => pad.TapButton(i < down ? GamepadButton.DPadDown : GamepadButton.DPadRight));
                Assert.Equal(target, menu.Focus.focused?.name);
                pad.TapButton(GamepadButton.South);
                break;
        }

        menu.Ads.Until(() => GameManager.instance.IsAlive(), $"level {last} started (focus went {string.Join(" → ", moves)})");
        // A live GameManager only shows that some level started; the index tells which.
        Assert.True(last == LevelMenuManager.LevelIndex, $"level {LevelMenuManager.LevelIndex} started (focus went {string.Join(" → ", moves)})");
    }
}
