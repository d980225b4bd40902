/*
 * Checks that the garage's and the level's canvases pick the right reference size and scale for
 * the window, and that their controls neither overlap nor get cut off. One test sets the size in
 * the garage and carries it into a level; the other resizes during a level and allows a single
 * frame for the change. Both go through AssertFits, which reads the current Screen size, so a
 * frame has to be stepped after SetScreen before it is called.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Flow;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Components;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The menu's and the level's canvases take the wide or the 4:3 reference from the window's shape, through real frames.</summary>
public sealed class WindowFittingTests
{
    private static readonly Vector2 Wide = new(800f, 450f);
    private static readonly Vector2 Tablet = new(800f, 600f);

    /// <summary>
    /// The scale is the window divided by the reference: 1280 / 800 and 720 / 450 both give 1.6,
    /// and 1024 / 800 and 768 / 600 both give 1.28.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 1.6f)]
    [InlineData(1920, 1080, false, 2.4f)]
    [InlineData(1024, 768, true, 1.28f)]
    [InlineData(800, 600, true, 1f)]
    public void The_garage_and_a_level_started_from_it_fit_the_window(int width, int height, bool tablet, float scale)
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        menu.Game.Backend.SetScreen(width, height);
        menu.Game.Step(2);
        AssertFits("Garage Canvas", tablet ? Tablet : Wide, scale);
        AssertNoControlCovers("Garage Canvas");

        menu.Click("PLAY");
        menu.Game.Step(60);
        menu.Press(EngineObject.FindObjectsOfType<LevelButton>().Single(b => b.levelIndex == 1));
        // Waits for the level to be checking for its end, not merely for the manager to exist.
        menu.Ads.Until(() => GameManager.instance is { IsCheckingEnd: true }, "level 1 started");
        menu.Game.Step(60);
        AssertFits("Level Canvas", tablet ? Tablet : Wide, scale);
        AssertNoControlCovers("Level Canvas");
    }

    [Fact]
    public void A_level_resized_from_wide_to_four_by_three_while_driving_takes_the_tablet_reference_in_the_next_frame()
    {
        using var run = new LevelRunFixture().Playing();
        run.Game.Step(60);
        AssertFits("Level Canvas", Wide, 1.6f);

        run.Game.Backend.SetScreen(1024, 768);
        run.Game.Step();
        AssertFits("Level Canvas", Tablet, 1.28f);

        // Going back to wide shows that the reference follows the shape both ways and doesn't
        // stick at the tablet one.
        run.Game.Backend.SetScreen(1920, 1080);
        run.Game.Step();
        AssertFits("Level Canvas", Wide, 2.4f);
    }

    private static void AssertNoControlCovers(string canvasName)
    {
        var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.name == canvasName);
        var controls = new List<Selectable>();
        canvas.gameObject.GetComponentsInChildren(includeInactive: false, controls);
        // Panels waiting off screen to slide in are not on it.
        var window = new Rect(0f, 0f, Screen.width, Screen.height);
        var placed = controls.Select(c => (c.name, rect: c.GetComponent<RectTransform>()!.screenRect)).Where(c => window.Overlaps(c.rect)).ToList();
        // Starting j after i compares each pair once and never a control with itself.
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].rect.Overlaps(placed[j].rect), $"{canvasName}: '{placed[i].name}' and '{placed[j].name}' cover each other");
    }

    // Also: no button is cut by the window's edge (one slid wholly out of the window is hidden on purpose).
    private static void AssertFits(string canvasName, Vector2 reference, float scale)
    {
        var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.name == canvasName);
        // IsType wants exactly this class, so a plain CanvasScaler on the canvas fails here.
        var scaler = Assert.IsType<CustomCanvasScaler>(canvas.GetComponent<CanvasScaler>());
        Assert.Equal(reference, scaler.referenceResolution);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var window = new Rect(0f, 0f, Screen.width, Screen.height);
        var buttons = new List<Button>();
        canvas.gameObject.GetComponentsInChildren(includeInactive: false, buttons);
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<RectTransform>()!.screenRect;
            // In an 800-wide window, a button 40 wide at x = 780 ends at 820 and fails; at x = 820
            // it lies wholly outside and passes.
            var inside = window.Contains(rect.min) && window.Contains(rect.max);
            Assert.True(inside || !window.Overlaps(rect), $"{canvasName}: '{button.name}' at {rect} is cut by the edge of the {Screen.width}×{Screen.height} window");
        }
    }
}
