/*
 * Starts each shipped level, switches to the top-down camera and compares screen rectangles: the
 * bay, projected from its four corners, against the window and every visible image of the level
 * canvas. One started scene serves all the window sizes, with the screen resized and frames
 * stepped between them. Projection, window and cards share the same pixel space, so the rectangles
 * can be compared directly. The car is held to less: its centre must be in the window.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Levels;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>The view from above, entered at a shipped level's start, shows the whole bay where no HUD card covers it, at every window size.</summary>
public sealed class TopViewFittingTests
{
    /// <summary>
    /// Two shapes at two sizes each: 1280×720 and 1920×1080 are 16:9, 1024×768 and 960×720 are 4:3.
    /// The first is also the size the level starts at.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (960, 720)];

    public static TheoryData<int> Levels() => new(LevelLadder.LevelNumbers);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bay_stands_clear_of_every_hud_card_in_the_view_from_above(int level)
    {
        // Read before the game is opened, because LevelLadder runs a short game of its own for
        // each read.
        var size = LevelLadder.Level(level).finish.size;
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = level;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        game.Backend.SetScreen(Sizes[0].Width, Sizes[0].Height);
        Assert.True(game.Host.StepUntil(() => GameManager.instance?.IsCheckingEnd == true, maxFrames: 600), $"level {level} never started");
        // The HUD's buttons slide in first.
        game.Step(40);
        game.Backend.Tap(KeyCode.T);
        game.Step(2);
        var rules = GameManager.instance!;
        var rig = rules.vehicleCameraController!;
        Assert.Equal(VehicleCameraMode.TopDown, rig.mode);

        foreach (var (width, height) in Sizes)
        {
            game.Backend.SetScreen(width, height);
            // Gives the camera and the canvas time to settle at the new size before anything is
            // measured.
            game.Step(80);
            var window = new Rect(0f, 0f, width, height);
            var bay = Projected(rig.GetComponent<Camera>()!, rules.LevelManager!.FinishTransform!, size, window.size);
            var where = $"level {level} at {width}×{height}: the bay at {bay}";
            // Two opposite corners are enough, as both rectangles are aligned to the axes.
            Assert.True(window.Contains(bay.min) && window.Contains(bay.max), $"{where} is not wholly in the window");
            foreach (var (name, card) in HudCards(window))
                Assert.False(card.Overlaps(bay), $"{where} lies under '{name}' at {card}");
            var car = rig.GetComponent<Camera>()!.WorldToScreenPoint(GameManager.CurrentVehicle!.transform.position, window.size);
            Assert.True(window.Contains(new Vector2(car.X, car.Y)), $"level {level} at {width}×{height}: the car at {car} is out of the window");
        }
    }

    // The screen rectangle around the bay's four corners.
    private static Rect Projected(Camera camera, Transform bay, Vector2 size, Vector2 window)
    {
        // Starting from the extremes makes the first corner replace both, so no made-up point
        // widens the rectangle.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Signs that pick the corners: a bay of 3 by 5 gives x = ±1.5 and z = ±2.5 in its own
        // space, which TransformPoint then turns and moves into the world.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = bay.TransformPoint(new Vector3(x * size.X / 2f, 0f, z * size.Y / 2f));
            var point = camera.WorldToScreenPoint(corner, window);
            // A point behind the camera has no meaningful place on the screen, so it fails here
            // and does not distort the rectangle.
            Assert.True(point.Z > 0f, "a corner of the bay is behind the camera");
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        return Rect.MinMax(min, max);
    }

    // Every image the level canvas draws in the window, short of a full-window container.
    private static IEnumerable<(string Name, Rect Rect)> HudCards(Rect window)
    {
        var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.name == "Level Canvas");
        var images = new List<Image>();
        canvas.gameObject.GetComponentsInChildren(includeInactive: false, images);
        // Disabled or almost transparent images hide nothing from the player, so they do not count
        // as cards.
        foreach (var image in images.Where(i => i.enabled && i.color.a > 0.01f))
        {
            // Clipped to the window, so a card partly slid out counts only by the part that shows.
            var rect = image.rectTransform.screenRect.Intersect(window);
            if (rect.width * rect.height > 0f && rect.width < window.width)
                yield return (image.name, rect);
        }
    }
}
