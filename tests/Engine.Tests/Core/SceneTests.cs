/*
 * Checks how scenes are loaded, replaced, added and unloaded through SceneManager. A load or
 * unload call only returns an operation; the work happens in the next Step, after which the
 * operation is done and holds a scene or an error. The constructor registers two builders, each
 * making one root with a Recorder labelled after its scene, so that the journal and
 * GameObject.Find show which scene is alive. The scenes are registered while the test's own game
 * is running, so the game has to exist first.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already there when the
    /// scenes are registered.
    /// </summary>
    private readonly TestGame game = new();

    public SceneTests()
    {
        SceneManager.Register("menu", _ => new GameObject("menu root").AddComponent<Recorder>().Label = "menu");
        SceneManager.Register("level", _ => new GameObject("level root").AddComponent<Recorder>().Label = "level");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_load_completes_at_the_start_of_a_later_frame_and_builds_before_waking()
    {
        using var recording = Recorder.Record(out var journal);
        var loaded = new List<string>();
        // Takes a snapshot of the journal at the moment of the event. Start is missing from it but
        // present after the Step, which places the event between waking and starting.
        SceneManager.sceneLoaded += (scene, _) => loaded.Add($"{scene.name}:{string.Join(",", journal)}");

        var operation = SceneManager.LoadSceneAsync("menu");
        Assert.False(operation.isDone);
        Assert.Empty(journal);

        game.Step();
        Assert.True(operation.isDone);
        Assert.Equal("menu", operation.scene!.name);
        Assert.Same(operation.scene, SceneManager.GetActiveScene());
        // Woken before the loaded event, started in the same frame.
        Assert.Equal(["menu:menu.Awake,menu.OnEnable"], loaded);
        Assert.Contains("menu.Start", journal);
    }

    [Fact]
    public void A_single_load_destroys_the_old_scene_but_keeps_objects_marked_to_survive()
    {
        SceneManager.LoadSceneAsync("menu");
        game.Step();
        var menuRoot = GameObject.Find("menu root");
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper child");
        keeperChild.transform.SetParent(keeper.transform);
        // Marks a component on the child, yet the whole hierarchy up to its root must survive, as
        // the check on the keeper shows.
        EngineObject.DontDestroyOnLoad(keeperChild.AddComponent<Recorder>());

        SceneManager.LoadSceneAsync("level");
        game.Step();

        Assert.False(menuRoot.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.True(keeperChild.activeInHierarchy);
        Assert.True(keeper.Scene!.isPersistent);
        // The persistent scene that holds the keeper is not counted or listed, so only "level" is
        // left.
        Assert.Equal(["level"], Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name));
        Assert.Contains(keeperChild.GetComponent<Recorder>(), EngineObject.FindObjectsOfType<Recorder>());
    }

    /// <summary>
    /// The additive load leaves "menu" active, and each scene brings one recorder, so two are
    /// found. The unload must then take only the one from "level".
    /// </summary>
    [Fact]
    public void Additive_loads_keep_the_active_scene_and_unloads_destroy_only_their_own_objects()
    {
        using var recording = Recorder.Record(out var journal);
        SceneManager.LoadSceneAsync("menu");
        game.Step();
        var menu = SceneManager.GetActiveScene();

        var levelLoad = SceneManager.LoadSceneAsync("level", LoadSceneMode.Additive);
        game.Step();
        Assert.Same(menu, SceneManager.GetActiveScene());
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Count);

        journal.Clear();
        var unload = SceneManager.UnloadSceneAsync(levelLoad.scene!);
        Assert.False(unload.isDone);
        game.Step();
        Assert.True(unload.isDone);
        Assert.False(levelLoad.scene!.isLoaded);
        // Filtered to the two callbacks of interest, since both recorders also journal their
        // updates in this frame.
        Assert.Equal(["level.OnDisable", "level.OnDestroy"], journal.Where(e => e is "level.OnDisable" or "level.OnDestroy"));
        Assert.True(GameObject.Find("menu root").IsAlive());
        Assert.Null(GameObject.Find("level root"));
    }

    [Theory]
    [InlineData("unknown scene", "Cannot load scene 'unknown scene': no scene of that name is registered.")]
    [InlineData("broken", "Cannot load scene 'broken': its builder failed: layout went wrong")]
    public void A_failed_load_is_logged_completes_with_its_reason_and_leaves_nothing_behind(string name, string message)
    {
        // Fails after it has created an object, so the test can see that a half-built scene is
        // cleared away.
        SceneManager.Register("broken", _ =>
        {
            new GameObject("half built");
            throw new InvalidDataException("layout went wrong");
        });
        using var capture = Log.Capture(out var log);
        var operation = SceneManager.LoadSceneAsync(name);
        game.Step();

        Assert.True(operation.isDone);
        Assert.Equal(message, Assert.IsType<SceneLoadException>(operation.error).Message);
        Assert.Contains(log.Entries, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Null(GameObject.Find("half built"));
        // The scene that was there before the load must still be there, because a failed load does
        // not replace it.
        Assert.Equal(1, SceneManager.sceneCount);
    }

    /// <summary>
    /// The refusal arrives as an error on the operation and not as an exception from the call, and
    /// the scene stays loaded.
    /// </summary>
    [Fact]
    public void The_last_loaded_scene_cannot_be_unloaded()
    {
        using var capture = Log.Capture(out _);
        var operation = SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene());
        game.Step();
        Assert.IsType<SceneLoadException>(operation.error);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
    }
}
