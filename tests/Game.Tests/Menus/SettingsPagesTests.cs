/*
 * Compares the settings drawer with the pages it opens, at a wide and a 4:3 window size. Look
 * measures the drawer's card, title and BACK once as the baseline, then measures each page the
 * same way after its link is clicked. The order matters: the drawer has to finish sliding before
 * it is measured, and BACK has to close a page before the next link is clicked.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The settings drawer and the pages it opens are pages of one kind, through the real menu scene.</summary>
public sealed class SettingsPagesTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_page_has_the_drawers_card_title_place_and_back_and_its_back_goes_one_step_back(int width, int height)
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        menu.Game.Backend.SetScreen(width, height);
        menu.Settings.settingsButton!.isOn = true;
        menu.Game.Step(70);
        var drawer = Look(menu.Settings.settingsPanel!, "SETTINGS");
        var window = new Rect(0f, 0f, width, height);
        Assert.True(window.Contains(drawer.card.min) && window.Contains(drawer.card.max), $"the card {drawer.card} leaves the window");

        foreach (var (link, title) in new[] { ("CONTROLS", "CONTROLS"), ("GRAPHICS", "GRAPHICS") })
        {
            menu.Click(link);
            menu.Game.Step(30);
            // Single also proves that just one page is open at a time.
            var page = EngineObject.FindObjectsOfType<SettingsSubPage>().Single(p => p.IsOpen);
            var look = Look(page.card!, title);
            // As tall as its rows need, the rest alike.
            Assert.Equal((drawer.card.x, drawer.card.y, drawer.card.width), (look.card.x, look.card.y, look.card.width));
            Assert.Equal((drawer.title, drawer.back), (look.title, look.back));

            menu.Click("BACK");
            menu.Game.Step(30);
            Assert.False(page.IsOpen);
            // The first BACK closes the page but leaves the drawer open; only the BACK after the
            // loop closes the drawer.
            Assert.True(menu.Settings.settingsButton.isOn);
        }

        menu.Click("BACK");
        menu.Game.Step(70);
        Assert.False(menu.Settings.settingsButton.isOn);
        Assert.False(menu.Settings.settingsCanvas!.enabled);
    }

    // Where the card, its title and its BACK are on screen, rounded to whole pixels.
    private static (Rect card, Rect title, Rect back) Look(RectTransform card, string title)
    {
        // Only active children are collected, and only under this card, so the drawer's CONTROLS
        // link isn't taken for the page's title. Single fails if the title or the back button is
        // missing or there twice.
        var texts = new List<Text>();
        card.gameObject.GetComponentsInChildren(false, texts);
        var buttons = new List<Button>();
        card.gameObject.GetComponentsInChildren(false, buttons);
        var label = texts.Single(t => t.text == title).rectTransform;
        var back = buttons.Single(b => b.name == "Back").GetComponent<RectTransform>()!;
        return (Round(card.screenRect), Round(label.screenRect), Round(back.screenRect));
    }

    /// <summary>
    /// Rounding keeps fractions of a pixel from failing the exact comparisons: 99.8 and 100.1 both
    /// become 100.
    /// </summary>
    private static Rect Round(Rect rect) => new(MathF.Round(rect.x), MathF.Round(rect.y), MathF.Round(rect.width), MathF.Round(rect.height));
}
