/*
 * Walks the keyboard focus through the menu's screens with Tab and inspects the ring drawn round
 * the focused control. Ring finds the single active ring and fails if there are none or several,
 * so each look at it also checks that rule. TabUntil stops at a wanted control, while
 * AssertEveryRingFits goes round a whole screen and compares each ring with the window's edges.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The keyboard's focus ring on the menu's screens: one at a time, in its control's shape, inside the window's margin.</summary>
public sealed class FocusRingTests
{
    [Fact]
    public void The_ring_takes_the_shape_of_a_pill_and_of_a_round_button()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        menu.Game.Step(2);
        Assert.Equal("PLAY", menu.FocusedLabel);
        Assert.Equal(SpriteName.RoundedFrame, Ring().GetComponent<Image>()!.sprite);

        // Looks at the control's own sprite, not its label, so any round button will do.
        Assert.True(TabUntil(menu, c => c.GetComponent<Image>() is { sprite: SpriteName.Circle }), "no round button on the garage");
        Assert.Equal(SpriteName.CircleFrame, Ring().GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    public void Every_ring_on_the_garage_level_select_and_settings_keeps_the_window_margin(int width, int height)
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        // Set before the first frames, so the garage is laid out at this size when its rings are
        // measured.
        menu.Game.Backend.SetScreen(width, height);
        menu.Game.Step(2);
        AssertEveryRingFits(menu, "the garage");

        menu.Click("PLAY");
        menu.Game.Step(60);
        AssertEveryRingFits(menu, "level select");
        menu.Click("MY LEVELS");
        menu.Game.Step(10);
        AssertEveryRingFits(menu, "my levels");
        menu.Key(KeyCode.Escape);
        menu.Game.Step(60);

        menu.Settings.settingsButton!.isOn = true;
        // Gives the drawer time to open before focus and ring are read.
        menu.Game.Step(70);
        AssertEveryRingFits(menu, "settings");
    }

    // Tabs once round the screen's controls: each shows one ring, clear of the margin on every side.
    private static void AssertEveryRingFits(MenuGame menu, string screen)
    {
        var first = menu.Focus.focused;
        Assert.NotNull(first);
        // The margin is in canvas units and the ring's rectangle in screen pixels; the scale
        // factor brings them together. At a factor of 0.5, a margin of 8 units is 4 pixels.
        var margin = FocusRing.WindowMargin * first.GetComponent<RectTransform>()!.canvas!.scaleFactor;
        const float rounding = 0.01f;
        var seen = 0;
        // The body runs before the comparison, because the walk starts on the very control that
        // ends it.
        do
        {
            var ring = Ring().screenRect;
            var name = menu.Focus.focused!.name;
            var clear = ring.xMin >= margin - rounding && ring.yMin >= margin - rounding
                && ring.xMax <= Screen.width - margin + rounding && ring.yMax <= Screen.height - margin + rounding;
            Assert.True(clear,
                $"{screen}: the ring on '{name}' at {ring} comes into the {margin:0.#} px margin of the {Screen.width}×{Screen.height} window");
            menu.Key(KeyCode.Tab);
            // Bounds the walk: a screen with 60 or more stops fails too, so raise the limit if one
            // grows that large.
            Assert.True(++seen < 60, $"{screen}: Tab never came back to '{first.name}'");
        }
        while (menu.Focus.focused != first);
    }

    /// <summary>
    /// Tests before each Tab, so a control already in focus counts, and on success the focus stays
    /// on the match for the caller to inspect.
    /// </summary>
    private static bool TabUntil(MenuGame menu, Func<Selectable, bool> wanted)
    {
        for (var i = 0; i < 40; i++)
        {
            if (menu.Focus.focused is { } focused && wanted(focused))
                return true;
            menu.Key(KeyCode.Tab);
        }
        return false;
    }

    // The one ring showing; two at once (a screen's and one under it) fail here.
    private static RectTransform Ring() =>
        Assert.Single(EngineObject.FindObjectsOfType<RectTransform>(), r => r.name == FocusRing.Name && r.gameObject.activeInHierarchy);
}
