/*
 * Follows scenes through ContentCatalog, from LoadSceneAsync and optional activation to
 * UnloadSceneAsync, with frames advanced by hand. The constructor registers builders for two
 * scenes whose Recorder components journal their lifecycle, so a test can tell whether a scene is
 * loaded, awake or destroyed. Loading and unloading each return a handle of their own, and the
 * outcome is read from its Status and Error once enough steps have run. A scene count of 1 stands
 * for the one scene that is present before a test loads anything.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Content;

public class SceneLoadTests : IDisposable
{
    private static readonly SceneReference Menu = new("menu");
    private static readonly SceneReference Game = new("Game");

    private readonly TestGame game = new();

    public SceneLoadTests()
    {
        SceneManager.Register("menu", _ => new GameObject("menu root").AddComponent<Recorder>().Label = "menu");
        SceneManager.Register("Game", _ =>
        {
            new GameObject("game root").AddComponent<Recorder>().Label = "game";
            var hidden = new GameObject("hidden root");
            hidden.AddComponent<Recorder>().Label = "hidden";
            // This root is switched off by its own builder. Activating the scene later must
            // respect that and not wake it along with the others.
            hidden.SetActive(false);
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_additive_load_and_its_unload_complete_through_later_frames()
    {
        using var recording = Recorder.Record(out var journal);
        var handle = ContentCatalog.LoadSceneAsync(Menu, LoadSceneMode.Additive);
        // A scene load needs two steps: after the first the handle is still running, and the
        // second completes it.
        game.Step();
        Assert.Equal(ContentStatus.Running, handle.Status);

        game.Step();
        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        var menu = handle.Scene!;
        Assert.True(menu.isLoaded);
        Assert.True(handle.IsActivated);
        // Additive loading keeps the scene that was there, so there are now two.
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Contains("menu.Start", journal);

        var unload = ContentCatalog.UnloadSceneAsync(handle);
        Assert.False(unload.IsDone);

        game.Step();
        Assert.False(handle.IsValid);
        Assert.Null(handle.Scene);
        Assert.Equal(ContentStatus.Succeeded, unload.Status);
        // The load handle has lost its scene by now, so the unload handle is what still gives
        // access to it.
        Assert.Same(menu, unload.Result);
        Assert.False(menu.isLoaded);
        Assert.Contains("menu.OnDestroy", journal);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Theory]
    [InlineData("nowhere", "'nowhere'")]
    [InlineData("", "empty")]
    public void A_scene_that_cannot_load_fails_its_handle_with_the_reason(string name, string reasonPart)
    {
        using var _ = Log.Capture(out var log);
        // No mode is given, and the default replaces the loaded scenes. A failed load must still
        // leave the existing one in place, hence the count of 1.
        var handle = ContentCatalog.LoadSceneAsync(new SceneReference(name));

        game.Step(3);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Null(handle.Scene);
        Assert.Contains(reasonPart, handle.Error);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void A_builder_that_throws_fails_the_handle_with_its_message()
    {
        SceneManager.Register("broken", _ => throw new InvalidOperationException("bay missing"));
        using var _ = Log.Capture(out var log);

        // The exception is caught on the way: it does not escape from game.Step but ends up in the
        // handle's error and as a single log entry.
        var handle = ContentCatalog.LoadSceneAsync(new SceneReference("broken"), LoadSceneMode.Additive);
        game.Step(3);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains("bay missing", handle.Error);
        Assert.Equal(LogLevel.Exception, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void A_scene_loaded_without_activation_sleeps_until_activated()
    {
        using var recording = Recorder.Record(out var journal);
        var handle = ContentCatalog.LoadSceneAsync(Game, LoadSceneMode.Additive, activateOnLoad: false);
        game.Step(2);

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.True(handle.Scene!.isLoaded);
        Assert.False(handle.IsActivated);
        // The scene counts as loaded although no component has run, not even Awake. IsActivated,
        // and not Status, tells the two states apart.
        Assert.Empty(journal);

        handle.Activate();
        game.Step();

        Assert.True(handle.IsActivated);
        // Awake, OnEnable and Start come in the usual order, all within the one step after
        // Activate. Further events may follow, so just the first three are compared.
        Assert.Equal(["game.Awake", "game.OnEnable", "game.Start"], journal.Take(3));
        Assert.DoesNotContain(journal, e => e.StartsWith("hidden.", StringComparison.Ordinal));
        Assert.False(handle.Scene.GetRootGameObjects().Single(r => r.name == "hidden root").activeSelf);
    }

    [Fact]
    public void Activating_before_the_load_completes_loads_the_scene_awake()
    {
        using var recording = Recorder.Record(out var journal);
        var handle = ContentCatalog.LoadSceneAsync(Game, LoadSceneMode.Additive, activateOnLoad: false);
        // Activating a handle that is still running is allowed: the wish is remembered, and the
        // scene is awake as soon as the load completes, with no second call.
        handle.Activate();

        game.Step(2);

        Assert.True(handle.IsActivated);
        Assert.Contains("game.Awake", journal);
    }

    [Fact]
    public void Loads_asked_for_together_are_handed_over_highest_priority_first()
    {
        var order = new List<string>();
        SceneManager.sceneLoaded += (scene, _) => order.Add(scene.name);

        // Game is asked for second, but its priority of 200 puts it ahead of both loads at 10. All
        // three are handed over within the same two steps.
        ContentCatalog.LoadSceneAsync(Menu, LoadSceneMode.Additive, priority: 10);
        ContentCatalog.LoadSceneAsync(Game, LoadSceneMode.Additive, priority: 200);
        ContentCatalog.LoadSceneAsync(new SceneReference("menu"), LoadSceneMode.Additive, priority: 10);
        game.Step(2);

        Assert.Equal(["Game", "menu", "menu"], order);
    }

    [Fact]
    public void A_single_load_that_replaces_a_catalog_scene_releases_its_handle()
    {
        var menu = ContentCatalog.LoadSceneAsync(Menu, LoadSceneMode.Additive);
        game.Step(2);

        // A single load removes the additive menu scene without an unload call, so the catalog has
        // to invalidate the menu's handle itself.
        var level = ContentCatalog.LoadSceneAsync(Game, LoadSceneMode.Single);
        game.Step(2);

        Assert.Equal(ContentStatus.Succeeded, level.Status);
        Assert.False(menu.IsValid);
        // Capture starts after the loads, so the one warning comes from unloading the invalid
        // handle.
        using var _ = Log.Capture(out var log);
        var unload = ContentCatalog.UnloadSceneAsync(menu);
        game.Step();
        Assert.Equal(ContentStatus.Failed, unload.Status);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void Unloading_a_scene_still_loading_fails_and_leaves_the_load_alone()
    {
        var handle = ContentCatalog.LoadSceneAsync(Menu, LoadSceneMode.Additive);

        // The load has not run a frame yet. The unload is refused instead of queued, and the two
        // steps that follow let the load finish normally.
        var unload = ContentCatalog.UnloadSceneAsync(handle);
        game.Step(2);

        Assert.Equal(ContentStatus.Failed, unload.Status);
        Assert.Contains("still loading", unload.Error);
        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.True(handle.Scene!.isLoaded);
    }

    [Fact]
    public void A_failed_unload_keeps_the_scene_and_its_handle()
    {
        // Loaded in the default mode, the menu replaces the starting scene and is then the last
        // one, which cannot be unloaded.
        var only = ContentCatalog.LoadSceneAsync(Menu);
        game.Step(2);
        using var _ = Log.Capture(out var log);

        var unload = ContentCatalog.UnloadSceneAsync(only);
        // The first unload is pending until a frame runs, so this one fails for another reason:
        // "still unloading" rather than "last loaded scene".
        var again = ContentCatalog.UnloadSceneAsync(only);
        game.Step(2);

        Assert.Equal(ContentStatus.Failed, unload.Status);
        Assert.Contains("last loaded scene", unload.Error);
        Assert.Contains("still unloading", again.Error);
        // The handle must stay valid after the failure, because the scene is still loaded and
        // could not be reached through it otherwise.
        Assert.True(only.IsValid);
        Assert.True(only.Scene!.isLoaded);
    }
}
