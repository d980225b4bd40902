/*
 * Checks how SplashManager.LoadSceneAsync moves between scenes: the order of unloading and
 * building, what becomes of the overlay, and how overlapping requests line up. The switching tests
 * make a Switcher, which registers two scene builders that write to its Events list. They start a
 * switch inside a frame through InFrame, then step the game with Run until the task ends, and the
 * order of the entries in Events is the evidence. LevelMenuManager.LevelIndex and
 * SplashManager.PreviousSceneInstance are static, so the tests reach them without going through
 * the Switcher.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.Startup;

public sealed class SplashManagerTests
{
    private sealed class Switcher : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly SplashManager Splash;
        public readonly GameObject Overlay = new("Loading Canvas");
        public readonly GameObject Camera = new("Splash Camera");
        public readonly List<string> Events = [];

        public Switcher()
        {
            foreach (var name in new[] { "menu", "Game" })
            {
                // The builder body runs when the scene is built, not at registration, so its entry
                // records the level index of that moment.
                SceneManager.Register(name, scene =>
                {
                    Events.Add("built " + name + " at level " + LevelMenuManager.LevelIndex);
                    new GameObject(name + " root");
                });
            }
            SceneManager.sceneUnloaded += scene => Events.Add("unloaded " + scene.name);
            var start = new GameObject("Splash");
            Splash = start.AddComponent<SplashManager>();
            Splash.menu = new SceneReference("menu");
            Splash.game = new SceneReference("Game");
            Splash.loadingCanvas = Overlay;
            Splash.splashCamera = Camera;
            // Both objects start hidden, so finding them active after a switch proves that the
            // switch showed them.
            Overlay.SetActive(false);
            Camera.SetActive(false);
            Game.Step();
        }

        public void Run(Task task)
        {
            // The limit of 120 frames makes a stuck switch fail the test instead of looping for
            // ever; a faulted or cancelled task also ends the loop and fails the assert.
            for (var frame = 0; frame < 120 && !task.IsCompleted; frame++)
                Game.Step();
            Assert.True(task.IsCompletedSuccessfully, "the switch did not finish");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_first_switch_unloads_nothing_and_the_overlay_stays_until_the_scene_closes_it()
    {
        using var switcher = new Switcher();

        switcher.Run(switcher.Game.InFrame(() => switcher.Splash.LoadSceneAsync(SceneName.menu)));

        Assert.Equal(["built menu at level 0"], switcher.Events);
        Assert.True(switcher.Overlay.activeSelf);
        Assert.True(switcher.Camera.activeSelf);
        Assert.Equal("menu", SplashManager.PreviousSceneInstance!.Scene!.name);

        switcher.Splash.CloseSplash();
        Assert.False(switcher.Overlay.activeSelf);
        Assert.False(switcher.Camera.activeSelf);
    }

    [Fact]
    public void Going_to_the_level_releases_the_content_and_unloads_the_menu_before_the_level_loads_with_its_number()
    {
        using var switcher = new Switcher();
        ContentCatalog.Register(AddressableLoader.VehicleKey(0), GameObject.CreateDetached("Showroom car"));
        switcher.Run(switcher.Game.InFrame(() => switcher.Splash.LoadSceneAsync(SceneName.menu)));
        var car = AddressableLoader.InstantiateVehicle(0, Vector3.Zero, Quaternion.Identity);
        switcher.Game.Step(2);
        var carObject = car.Result!;

        // Set between the two switches, so the menu is logged with level 0 and the level scene
        // with 3.
        LevelMenuManager.LevelIndex = 3;
        switcher.Run(switcher.Game.InFrame(() => switcher.Splash.LoadSceneAsync(SceneName.Game)));

        Assert.Equal(["built menu at level 0", "unloaded menu", "built Game at level 3"], switcher.Events);
        // The car was made while the menu was up, so its death shows that the switch released it.
        Assert.False(carObject.IsAlive());
        Assert.Null(SceneManager.GetSceneByName("menu"));
        Assert.Equal("Game", SplashManager.PreviousSceneInstance!.Scene!.name);
    }

    [Fact]
    public void A_second_switch_asked_for_during_the_first_waits_for_it_so_only_one_scene_stays_loaded()
    {
        using var switcher = new Switcher();

        // Both requests are made in the same frame. Run then waits for the second alone, so
        // finding the first complete shows that it did not finish later.
        var (first, second) = switcher.Game.InFrame(() =>
            (switcher.Splash.LoadSceneAsync(SceneName.menu), switcher.Splash.LoadSceneAsync(SceneName.Game)));
        switcher.Run(second);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(["built menu at level 0", "unloaded menu", "built Game at level 0"], switcher.Events);
        Assert.Null(SceneManager.GetSceneByName("menu"));
    }

    [Fact]
    public void A_new_game_starts_at_level_zero()
    {
        using var game = new TestGame();
        Assert.Equal(0, LevelMenuManager.LevelIndex);
    }
}
