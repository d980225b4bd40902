/*
 * Checks when objects and components come to an end, how callbacks that destroy or throw affect
 * the rest of the frame, and which lookups see sleeping objects. Destroy only takes effect in a
 * later Step, so the tests ask for it, step the game and then look at IsAlive and the Recorder
 * journal. DestroyImmediate needs no Step. The test framework makes a new instance of the class
 * for each test, so the game they step is not shared between them.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class ObjectLifetimeTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private sealed class DestroysOther : Behaviour
    {
        public EngineObject? Other { get; set; }

        /// <summary>
        /// Asks for another destroy while destroys are being carried out.
        /// </summary>
        protected override void OnDestroy() => Destroy(Other);
    }

    private sealed class Throws : Behaviour
    {
        /// <summary>
        /// Throws in each frame, not just once, so a test can see whether the behaviour keeps being
        /// called.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The first Step gets the start callbacks out of the way, and the journal is cleared so that
    /// it holds only the frame of the destroy.
    /// </summary>
    [Fact]
    public void Destroying_an_object_takes_its_children_at_the_end_of_the_frame()
    {
        using var recording = Recorder.Record(out var journal);
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.AddComponent<Recorder>().Label = "P";
        child.AddComponent<Recorder>().Label = "C";
        game.Step();
        journal.Clear();

        EngineObject.Destroy(parent);
        // Asking twice must not run the callbacks twice; the journal below lists each of them
        // once.
        EngineObject.Destroy(parent);
        Assert.True(parent.IsAlive() && child.IsAlive());
        game.Step();

        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(child.GetComponent<Recorder>().IsAlive());
        // The frame also journals updates, so only entries with ".On" are kept. Parent and child
        // are both disabled before either gets OnDestroy.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], journal.Where(e => e.Contains(".On", StringComparison.Ordinal)));
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    /// <summary>
    /// Only one Step follows the Destroy, so a pass that handled just the requests known at its
    /// start would leave the second object alive.
    /// </summary>
    [Fact]
    public void A_destroy_asked_for_during_OnDestroy_happens_in_the_same_frame()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        first.AddComponent<DestroysOther>().Other = second;
        game.Step();

        EngineObject.Destroy(first);
        game.Step();
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void A_component_can_be_destroyed_alone_but_a_transform_cannot()
    {
        using var capture = Log.Capture(out var log);
        var go = new GameObject("owner");
        var recorder = go.AddComponent<Recorder>();
        game.Step();

        EngineObject.Destroy(recorder);
        // This request is refused with a logged error and no exception, and the object keeps its
        // transform.
        EngineObject.Destroy(go.transform);
        game.Step();
        Assert.False(recorder.IsAlive());
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go.transform.IsAlive());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("A transform cannot be destroyed", StringComparison.Ordinal));

        EngineObject.DestroyImmediate(go);
        Assert.False(go.IsAlive());
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Recorder>());
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_behaviour_and_the_others_still_run()
    {
        using var capture = Log.Capture(out var log);
        using var recording = Recorder.Record(out var journal);
        new GameObject("bad").AddComponent<Throws>();
        new GameObject("good").AddComponent<Recorder>();
        game.Step(2);

        Assert.Equal(2, journal.Count(e => e == "R.Update"));
        var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).ToList();
        // Two frames give two failures, so a behaviour that throws stays enabled and is called
        // again in the next frame.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, entry =>
        {
            Assert.IsType<InvalidOperationException>(entry.Exception);
            Assert.Equal("bad", ((Component)entry.Context!).name);
        });
    }

    /// <summary>
    /// The recorder sits on an inactive child of an active root, so every search for it depends on
    /// whether inactive objects are included.
    /// </summary>
    [Fact]
    public void Lookups_see_inactive_objects_only_when_asked()
    {
        var root = new GameObject("root") { tag = "Player" };
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        var recorder = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The search upwards starts at the object itself, so it finds the transform of "hidden"
        // and not that of the root, and the recorder is on the same object.
        Assert.Same(recorder, hidden.GetComponentInParent<Transform>(includeInactive: true)!.GetComponent<Recorder>());
        Assert.Empty(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal([recorder], EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(root, Assert.Single(GameObject.FindGameObjectsWithTag("Player")));
        Assert.True(recorder.CompareTag("Untagged"));
    }

    [Fact]
    public void A_detached_template_stays_asleep_and_out_of_every_scene()
    {
        using var recording = Recorder.Record(out var journal);
        var template = GameObject.CreateDetached("template");
        template.AddComponent<Recorder>();
        game.Step();

        Assert.Null(template.Scene);
        Assert.False(template.activeInHierarchy);
        Assert.Empty(journal);
        // Asking for inactive objects is not enough here, because the template is in no scene.
        // Searching from the template itself finds the recorder without that flag, although the
        // template is not active in the hierarchy.
        Assert.Empty(EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.NotNull(template.GetComponentInChildren<Recorder>());
    }
}
