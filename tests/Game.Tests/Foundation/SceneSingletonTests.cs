/*
 * Pins down how singleton components claim, keep and give up their instance within a game, across
 * scene loads and between two games. Each test builds objects in a headless game and steps frames,
 * because destruction and scene loading complete during steps rather than at the call. LoadScene
 * is the shared way to move to another scene.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Game.Tests.Foundation;

public class SceneSingletonTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private void LoadScene(string name, Action build)
    {
        // The build action becomes the scene's content. Loading is asynchronous, so frames are
        // stepped until it reports done, and ten frames without that fail the test.
        SceneManager.Register(name, _ => build());
        var load = SceneManager.LoadSceneAsync(name);
        Assert.True(game.Host.StepUntil(() => load.isDone, maxFrames: 10));
    }

    [Fact]
    public void A_second_copy_in_the_same_scene_removes_its_whole_object_at_the_end_of_the_frame()
    {
        var first = new GameObject("first").AddComponent<Keeper>();
        var second = new GameObject("second");
        var other = second.AddComponent<Recorder>();
        second.AddComponent<Keeper>();

        // The surplus copy is still alive straight after being added; its removal waits for the
        // step.
        Assert.True(second.IsAlive());
        game.Step();

        Assert.False(second.IsAlive());
        // The unrelated component goes too, which shows that the whole object is destroyed and not
        // just the extra Keeper.
        Assert.False(other.IsAlive());
        Assert.Same(first, Keeper.Instance);
        Assert.True(Keeper.IsAvailable);
    }

    [Fact]
    public void Two_games_on_one_thread_each_keep_their_own_instance()
    {
        var mine = new GameObject("mine").AddComponent<Keeper>();
        // The context is taken before the second game is created, because creating that game makes
        // it the current one.
        var first = GameContext.Current;
        using var other = new TestGame();
        var theirs = new GameObject("theirs").AddComponent<Keeper>();
        other.Step();
        Keeper? seenByFirst = null;
        // Instance is resolved against the current game, so the read is posted to the first game
        // and runs when that game steps. Read directly here, it would give the second game's
        // component.
        first.Post(() => seenByFirst = Keeper.Instance);
        game.Step();

        Assert.True(theirs.IsAlive());
        Assert.Same(theirs, Keeper.Instance);
        Assert.Same(mine, seenByFirst);
    }

    [Fact]
    public void A_destroyed_instance_reads_as_none_until_a_new_component_takes_its_place()
    {
        var first = new GameObject("first").AddComponent<Keeper>();
        EngineObject.Destroy(first.gameObject);
        game.Step();

        Assert.False(Keeper.IsAvailable);
        Assert.Null(Keeper.Instance);

        var next = new GameObject("next").AddComponent<Keeper>();
        Assert.Same(next, Keeper.Instance);
    }

    [Fact]
    public void A_persistent_instance_outlives_its_scene_and_the_copy_in_the_next_scene_removes_itself()
    {
        Survivor? first = null;
        LoadScene("first", () => first = new GameObject("survivor").AddComponent<Survivor>());
        LoadScene("second", () => new GameObject("copy").AddComponent<Survivor>());

        var all = EngineObject.FindObjectsOfType<Survivor>();
        // Single proves that the copy built by the second scene is gone, and Same that the
        // survivor is the earlier one.
        Assert.Same(first, Assert.Single(all));
        Assert.Same(first, Survivor.Instance);
        Assert.True(first!.gameObject.Scene!.isPersistent);
    }

    [Fact]
    public void The_first_read_of_a_self_creating_singleton_makes_an_object_named_after_the_type()
    {
        var made = OnDemand.Instance;

        Assert.Equal("ParkingBay.Game.Tests.Foundation.OnDemand", made.gameObject.name);
        Assert.Same(made, GameObject.Find("ParkingBay.Game.Tests.Foundation.OnDemand")!.GetComponent<OnDemand>());
        Assert.Same(made, OnDemand.Instance);
        Assert.Same(made, Assert.Single(EngineObject.FindObjectsOfType<OnDemand>()));
    }

    [Fact]
    public void A_self_created_instance_goes_with_its_scene_unless_persistent()
    {
        LoadScene("first", () => { });
        var scoped = OnDemand.Instance;
        var kept = OnDemandKept.Instance;

        LoadScene("second", () => { });

        Assert.False(scoped.IsAlive());
        // This read finds the scoped instance gone with its scene and creates another, whereas the
        // persistent one below is still the same object.
        Assert.NotSame(scoped, OnDemand.Instance);
        Assert.Same(kept, OnDemandKept.Instance);
        Assert.True(kept.IsAlive());
    }
}
