/*
 * Checks when a behaviour's callbacks run, by comparing the entries that Recorder components write
 * into a shared journal with an expected line. The theory plays one named scenario per case and
 * cuts the journal into segments between steps; the two facts cover a scene load and the pause,
 * focus and quit messages. Each test makes its TestGame, then starts recording, and only then
 * creates objects, since Awake can be journaled as early as AddComponent. Entries are a label, a
 * dot and the callback, such as R.Awake.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class CallbackOrderTests
{
    /// <summary>Each case: what the test does before stepping, and the journal after the steps.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        // Added to an active object: Awake and OnEnable at once; Start before the first fixed step.
        { "add-active", "R.Awake R.OnEnable | R.Start R.FixedUpdate R.Update R.LateUpdate" },
        // Added to an inactive object: nothing until it activates.
        { "add-inactive", "- | - | activate: R.Awake R.OnEnable | R.Start R.FixedUpdate R.Update R.LateUpdate" },
        // Added disabled: Awake only; enabling later gives OnEnable and then Start.
        { "add-disabled", "R.Awake | - | enable: R.OnEnable | R.Start R.FixedUpdate R.Update R.LateUpdate" },
        // Deactivated: OnDisable; reactivated: OnEnable without a second Awake or Start.
        { "toggle-active", "R.Awake R.OnEnable | R.Start R.FixedUpdate R.Update R.LateUpdate | off: R.OnDisable | on: R.OnEnable | R.FixedUpdate R.Update R.LateUpdate" },
        // Destroyed: still there for the rest of the frame, then OnDisable and OnDestroy.
        { "destroy", "R.Awake R.OnEnable | R.Start R.FixedUpdate R.Update R.LateUpdate | destroy: | R.FixedUpdate R.Update R.LateUpdate R.OnDisable R.OnDestroy | -" },
        // Destroyed while inactive, never woken: no callbacks at all.
        { "destroy-asleep", "- | destroy: | -" },
        // A component added during Update wakes at once and starts before LateUpdate.
        { "add-during-update", "R.Awake R.OnEnable | R.Start R.FixedUpdate R.Update N.Awake N.OnEnable N.Start R.LateUpdate N.LateUpdate | R.FixedUpdate N.FixedUpdate R.Update N.Update R.LateUpdate N.LateUpdate" },
        // Disabled during Awake: Start never runs until enabled.
        { "disable-in-awake", "R.Awake | - | -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_follow_the_documented_order(string scenario, string expected)
    {
        // 0.02 s frames give exactly one fixed step per frame.
        using var game = new TestGame(frameTime: 0.02);
        using var recording = Recorder.Record(out var journal);
        var frames = new List<string>();
        // Closes the current segment and opens the next. An empty journal becomes a dash, so a
        // silent stretch still takes its place in the expected line. A label goes into the fresh
        // journal as its first entry, which is why a labelled but silent segment reads "destroy:"
        // and not a dash.
        void Mark(string label = "")
        {
            frames.Add(journal.Count == 0 ? "-" : string.Join(" ", journal));
            journal.Clear();
            if (label != "")
                journal.Add(label + ":");
        }
        var go = new GameObject("subject");

        switch (scenario)
        {
            case "add-active":
                Add(go);
                Mark();
                game.Step();
                break;
            case "add-inactive":
                go.SetActive(false);
                Add(go);
                Mark();
                game.Step();
                Mark("activate");
                go.SetActive(true);
                Mark();
                game.Step();
                break;
            case "add-disabled":
                // Added while the object is inactive, so that enabled can be cleared before Awake
                // runs; on an active object OnEnable would already be in the journal.
                go.SetActive(false);
                var disabled = Add(go);
                disabled.enabled = false;
                go.SetActive(true);
                Mark();
                game.Step();
                Mark("enable");
                disabled.enabled = true;
                Mark();
                game.Step();
                break;
            case "toggle-active":
                Add(go);
                Mark();
                game.Step();
                Mark("off");
                go.SetActive(false);
                Mark("on");
                go.SetActive(true);
                Mark();
                game.Step();
                break;
            case "destroy":
                Add(go);
                Mark();
                game.Step();
                Mark("destroy");
                EngineObject.Destroy(go);
                Assert.True(go.IsAlive());
                Mark();
                game.Step();
                Assert.False(go.IsAlive());
                Mark();
                game.Step();
                break;
            case "destroy-asleep":
                go.SetActive(false);
                Add(go);
                Mark("destroy");
                EngineObject.Destroy(go);
                // If a component that never woke did get OnDisable or OnDestroy, this step would
                // show it after the "destroy:" label.
                game.Step();
                Mark();
                game.Step();
                break;
            case "add-during-update":
                var first = Add(go);
                first.OnUpdateDo = r =>
                {
                    // OnUpdateDo runs in both steps, so without this check the second step would
                    // add another component and the N entries would repeat.
                    if (r.gameObject.GetComponent<Second>() is null)
                        r.gameObject.AddComponent<Second>();
                };
                Mark();
                game.Step();
                Mark();
                game.Step();
                break;
            case "disable-in-awake":
                go.SetActive(false);
                var lazy = Add(go);
                // The hook must be in place before Awake, hence the inactive object. Once Awake
                // has cleared enabled, activation goes on without OnEnable, and neither step
                // brings Start or an update.
                lazy.OnAwakeDo = r => r.enabled = false;
                go.SetActive(true);
                Mark();
                game.Step();
                Mark();
                game.Step();
                break;
        }
        // Each case ends on a step it does not mark, so this call closes the last segment for all
        // of them.
        Mark();

        Assert.Equal(expected, string.Join(" | ", frames));
    }

    private static Recorder Add(GameObject go) => go.AddComponent<Recorder>();

    private sealed class Second : Recorder
    {
        /// <summary>
        /// Set in the constructor because adding to an active object wakes the component inside
        /// AddComponent; a label set on the returned component would be too late for N.Awake.
        /// </summary>
        public Second() => Label = "N";
    }

    [Fact]
    public void Parents_wake_before_children_and_a_scene_wakes_in_hierarchy_order()
    {
        using var game = new TestGame();
        using var recording = Recorder.Record(out var journal);
        SceneManager.Register("order", _ =>
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child");
            child.transform.SetParent(parent.transform);
            // The child gets its component before the parent, so P ahead of C in the result cannot
            // come from the order of adding. Setting the label afterwards works here because
            // nothing wakes while the scene is being built.
            child.AddComponent<Recorder>().Label = "C";
            parent.AddComponent<Recorder>().Label = "P";
            new GameObject("second root").AddComponent<Recorder>().Label = "S";
            Assert.Empty(journal);
        });
        SceneManager.LoadSceneAsync("order");
        game.Step();
        // Awake and OnEnable come as a pair for each component, while Start, Update and LateUpdate
        // each pass over the whole hierarchy before the next begins. Fixed steps are left out, as
        // their number depends on the frame time.
        Assert.Equal("P.Awake P.OnEnable C.Awake C.OnEnable S.Awake S.OnEnable P.Start C.Start S.Start P.Update C.Update S.Update P.LateUpdate C.LateUpdate S.LateUpdate",
            string.Join(" ", journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal))));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_active_behaviours()
    {
        // Not a using declaration: Dispose is part of what is tested, and must run while recording
        // is still on to journal Quit, OnDisable and OnDestroy.
        var game = new TestGame();
        using var recording = Recorder.Record(out var journal);
        new GameObject("listener").AddComponent<Recorder>();
        game.Step();
        journal.Clear();
        // Focus is lost before the pause is set, yet Pause(True) is expected first, so the journal
        // does not follow the order of these calls.
        game.Backend.SetFocus(false);
        game.Backend.SetPaused(true);
        game.Step();
        game.Backend.SetPaused(false);
        game.Step();
        game.Dispose();
        // The range e[2..] cuts the label and dot, turning R.Quit into Quit. The filter on
        // "Update" drops all three update callbacks.
        Assert.Equal(["Pause(True)", "Focus(False)", "Pause(False)", "Quit", "OnDisable", "OnDestroy"],
            journal.Where(e => !e.Contains("Update", StringComparison.Ordinal)).Select(e => e[2..]));
    }
}
