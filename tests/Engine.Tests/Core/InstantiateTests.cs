/*
 * Checks what EngineObject.Instantiate makes of a template: which references are redirected into
 * the copy, which data is duplicated, and when the copy is placed and woken. Each test opens a
 * TestGame before it creates objects, builds a template, copies it and compares the two sides. The
 * reference tests build a Rig, read the same field from both sides through Read, and let
 * Counterpart work out which object in the copy a redirected reference has to hit. The wake tests
 * compare a Recorder journal with an exact sequence, and the hook and placement tests read what a
 * Witness noted while the copy was being made.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Rig (Wiring, Marker 1)
    ///   Arm (Marker 2)
    ///     Tip
    ///   Leg
    /// plus Garage, another object in the scene, and Cone, a detached asset.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameObject Root = new("Rig");
        public readonly GameObject Arm = new("Arm");
        public readonly GameObject Tip = new("Tip");
        public readonly GameObject Leg = new("Leg");
        public readonly GameObject Garage = new("Garage");
        public readonly GameObject Cone = GameObject.CreateDetached("Cone");
        public readonly Wiring Wiring;

        /// <summary>
        /// The order of these calls is part of what the tests expect. Arm is parented before Leg,
        /// so the children read Arm, Leg, and Wiring is added before the root Marker, so the
        /// components read Wiring, Marker.
        /// </summary>
        public Rig()
        {
            Arm.transform.SetParent(Root.transform);
            Tip.transform.SetParent(Arm.transform);
            Leg.transform.SetParent(Root.transform);
            Wiring = Root.AddComponent<Wiring>();
            var rootMarker = Root.AddComponent<Marker>();
            rootMarker.Value = 1;
            var armMarker = Arm.AddComponent<Marker>();
            armMarker.Value = 2;
            Wiring.Root = Root;
            Wiring.Child = Arm.transform;
            Wiring.Sibling = rootMarker;
            Wiring.Markers = [rootMarker, armMarker];
            Wiring.Points = [Arm.transform, Tip.transform];
            Wiring.Settings = new Tuning { Grip = 0.8f, Anchor = Tip.transform };
            // Makes the settings refer to themselves and gives them a second holder. A copier that
            // follows references without remembering what it has already copied would not end on
            // the first and would split the second into two objects.
            Wiring.Settings.Self = Wiring.Settings;
            Wiring.SameSettings = Wiring.Settings;
            Wiring.Link = new Link { Target = Leg.transform, Weight = 0.5f };
            Wiring.Untyped = armMarker;
            Wiring.SceneObject = Garage;
            // Cone belongs to no scene and is not below Root, so this reference has to survive the
            // copy unchanged, just like the one to Garage.
            Wiring.Asset = Cone.AddComponent<Marker>();
        }
    }

    /// <summary>
    /// Maps a case label to one field, so that the same label reads the original and the copy. The
    /// list and array cases take index 1, which is the Marker on Arm and the transform of Tip, so
    /// they test targets below the root. An unknown label throws, so a misspelt case cannot pass.
    /// </summary>
    private static EngineObject? Read(Wiring wiring, string field) => field switch
    {
        "root" => wiring.Root,
        "child" => wiring.Child,
        "sibling component" => wiring.Sibling,
        "list element" => wiring.Markers[1],
        "array element" => wiring.Points[1],
        "serializable class" => wiring.Settings.Anchor,
        "struct" => wiring.Link.Target,
        "object field" => (EngineObject?)wiring.Untyped,
        "scene object" => wiring.SceneObject,
        "detached asset" => wiring.Asset,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    /// <summary>
    /// With inside true, the copied field must hold the object at the same place in the copy; with
    /// inside false, it must hold the very object the original holds.
    /// </summary>
    [Theory]
    [InlineData("root", true)]
    [InlineData("child", true)]
    [InlineData("sibling component", true)]
    [InlineData("list element", true)]
    [InlineData("array element", true)]
    [InlineData("serializable class", true)]
    [InlineData("struct", true)]
    [InlineData("object field", true)]
    [InlineData("scene object", false)]
    [InlineData("detached asset", false)]
    public void References_point_into_the_copy_exactly_when_they_pointed_inside_the_original(string field, bool inside)
    {
        using var game = new TestGame();
        var rig = new Rig();

        var copy = EngineObject.Instantiate(rig.Root);

        var original = Read(rig.Wiring, field);
        var copied = Read(copy.GetComponent<Wiring>()!, field);
        // Without this check, two null fields would count as the same reference in the cases that
        // point outside.
        Assert.NotNull(original);
        Assert.Same(inside ? Counterpart(original, rig.Root, copy) : original, copied);
    }

    /// <summary>
    /// Uses the same Rig to tell three kinds of field apart: data that gets its own instance,
    /// values that are carried over, and fields that the copy leaves as its constructor set them.
    /// </summary>
    [Fact]
    public void Data_is_copied_into_new_instances_and_skipped_fields_keep_what_the_constructor_made()
    {
        using var game = new TestGame();
        var rig = new Rig();
        var fired = 0;
        // Differs from the 7 expected in the copy below, so a copied value would show. The two
        // handlers serve the same end: the copy must have neither, and the counter staying at 0
        // shows that copying invoked none.
        rig.Wiring.Transient = 99;
        rig.Wiring.Callback = () => fired++;
        rig.Wiring.Fired += () => fired++;

        var copy = EngineObject.Instantiate(rig.Root).GetComponent<Wiring>()!;

        Assert.NotSame(rig.Wiring.Markers, copy.Markers);
        Assert.NotSame(rig.Wiring.Points, copy.Points);
        Assert.NotSame(rig.Wiring.Settings, copy.Settings);
        Assert.Equal(0.8f, copy.Settings.Grip);
        Assert.Equal(0.5f, copy.Link.Weight);
        // The values come through the copy's own list, so this also shows that both redirected
        // markers carry their data and keep their order.
        Assert.Equal(new[] { 1, 2 }, copy.Markers.Select(m => m.Value));
        // Data shared inside the original stays shared (and a cycle ends) inside the copy.
        Assert.Same(copy.Settings, copy.Settings.Self);
        // SameSettings and Settings were one object in the original, so they must be one object in
        // the copy too, though a new one.
        Assert.Same(copy.Settings, copy.SameSettings);
        Assert.Equal(7, copy.Transient);
        Assert.Null(copy.Callback);
        Assert.False(copy.HasFiredHandlers);
        Assert.Equal(0, fired);
    }

    /// <summary>
    /// Covers a keyed collection, a stack, a queue, a set and a two-dimensional array. They differ
    /// from the list and array in Wiring: a reference stored in them is not redirected, even when
    /// its target lies inside the template.
    /// </summary>
    [Fact]
    public void Other_collections_are_new_instances_holding_the_same_elements()
    {
        using var game = new TestGame();
        var template = GameObject.CreateDetached("Shelf");
        var stores = template.AddComponent<Stores>();
        // Sits on the template itself, so a redirecting copy would find a counterpart for it. The
        // lookup below expects the template's own marker all the same.
        var marker = template.AddComponent<Marker>();
        stores.ByName["Wrench"] = marker;
        stores.Undo.Push(1);
        stores.Undo.Push(2);
        stores.Pending.Enqueue(3);
        stores.Pending.Enqueue(4);
        stores.Seen.Add(5);
        stores.Grid[1, 1] = 6;

        var copy = EngineObject.Instantiate(template).GetComponent<Stores>()!;

        Assert.NotSame(stores.ByName, copy.ByName);
        Assert.NotSame(stores.Undo, copy.Undo);
        Assert.NotSame(stores.Pending, copy.Pending);
        Assert.NotSame(stores.Seen, copy.Seen);
        Assert.NotSame(stores.Grid, copy.Grid);
        // Shallow: the comparer is kept, the elements are the original's.
        Assert.Same(marker, copy.ByName["WRENCH"]);
        // A stack enumerates from the latest item, so pushing 1 then 2 reads as 2, 1. Filling a
        // new stack from that enumeration would turn the order round and give 1, 2.
        Assert.Equal([2, 1], copy.Undo);
        Assert.Equal([3, 4], copy.Pending);
        Assert.Equal([5], copy.Seen);
        Assert.Equal(6, copy.Grid[1, 1]);
    }

    /// <summary>
    /// Sets non-default values on the children and expects them again at the same places. The root
    /// is treated differently: its name gains a suffix, and it ends up in the active scene without
    /// a parent.
    /// </summary>
    [Fact]
    public void The_copy_repeats_names_order_flags_and_local_poses_below_its_root()
    {
        using var game = new TestGame();
        var rig = new Rig();
        rig.Arm.tag = "Limb";
        rig.Arm.layer = 3;
        rig.Arm.transform.localPosition = new Vector3(1, 2, 3);
        rig.Arm.transform.localRotation = Rotations.FromEuler(0, 90, 0);
        rig.Tip.transform.localScale = new Vector3(2, 2, 2);
        rig.Leg.SetActive(false);

        var copy = EngineObject.Instantiate(rig.Root);

        Assert.Equal("Rig(Clone)", copy.name);
        Assert.Same(SceneManager.GetActiveScene(), copy.Scene);
        Assert.Null(copy.transform.parent);
        Assert.Equal(["Arm", "Leg"], Children(copy));
        var arm = copy.transform.GetChild(0);
        Assert.Equal(["Tip"], Children(arm.gameObject));
        Assert.Equal("Limb", arm.tag);
        Assert.Equal(3, arm.gameObject.layer);
        Assert.Equal(rig.Arm.transform.localPosition, arm.localPosition);
        AssertSameRotation(rig.Arm.transform.localRotation, arm.localRotation);
        Assert.Equal(new Vector3(2, 2, 2), arm.GetChild(0).localScale);
        Assert.False(copy.transform.GetChild(1).gameObject.activeSelf);
        // Skips the first entry of the component list and compares the rest by type name, in the
        // order in which Rig added them.
        Assert.Equal(["Wiring", "Marker"], Components(copy).Skip(1).Select(c => c.GetType().Name));
    }

    /// <summary>
    /// Runs the same hierarchy from two sleeping templates. The detached one is active in itself,
    /// so its copy wakes during Instantiate; the inactive one yields an inactive copy that wakes
    /// only on SetActive. Both must give the same journal.
    /// </summary>
    [Theory]
    [InlineData("detached")]
    [InlineData("inactive in the scene")]
    public void The_copy_wakes_once_in_hierarchy_order_and_the_template_never(string template)
    {
        // The expected frame below has one FixedUpdate for each enabled recorder in a single Step,
        // so this frame time is part of the expectation.
        using var game = new TestGame(frameTime: 0.02);
        using var recording = Recorder.Record(out var journal);
        var root = template == "detached" ? GameObject.CreateDetached("Template") : new GameObject("Template");
        root.SetActive(template == "detached");
        var a = Child(root, "A");
        var g = Child(a, "G");
        var b = Child(root, "B");
        // B is inactive in itself, so its recorder must stay out of the journal even once the
        // copy's root is active.
        b.SetActive(false);
        Record(root, "root");
        // A disabled behaviour on an active object still gets Awake, but no OnEnable, Start or
        // update, which is why "off" appears just once in the journal.
        Record(root, "off").enabled = false;
        Record(a, "a");
        Record(g, "g");
        Record(b, "b");

        var copy = EngineObject.Instantiate(root);
        Assert.Equal(root.activeSelf, copy.activeSelf);
        if (!copy.activeSelf)
        {
            Assert.Empty(journal);
            copy.SetActive(true);
        }

        // The order is depth first: all components of the root, then A, then its child G. Each
        // behaviour gets Awake and OnEnable together before the next one wakes.
        Assert.Equal("root.Awake root.OnEnable off.Awake a.Awake a.OnEnable g.Awake g.OnEnable", string.Join(" ", journal));
        Assert.False(Components(copy).OfType<Recorder>().Single(r => r.Label == "off").isActiveAndEnabled);
        Assert.False(copy.transform.Find("B")!.gameObject.activeInHierarchy);
        journal.Clear();
        game.Step();
        Assert.Equal(
            "root.Start a.Start g.Start root.FixedUpdate a.FixedUpdate g.FixedUpdate root.Update a.Update g.Update root.LateUpdate a.LateUpdate g.LateUpdate",
            string.Join(" ", journal));
        // The template has to end as it began: asleep, with no enabled recorder in effect, and in
        // the scene it had, which is none for the detached one.
        Assert.False(root.activeInHierarchy);
        Assert.All(Components(root).OfType<Recorder>(), r => Assert.False(r.isActiveAndEnabled));
        Assert.Equal(template == "detached" ? null : SceneManager.GetActiveScene(), root.Scene);
    }

    /// <summary>
    /// The root's Witness notes what its hook could see, and the one on Wheel throws in its hook.
    /// The failure must cost neither copy its Awake.
    /// </summary>
    [Fact]
    public void Hooks_run_on_the_copy_before_it_wakes_and_a_failing_hook_is_logged()
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        var outside = new GameObject("Garage");
        var template = GameObject.CreateDetached("Car");
        var wheel = Child(template, "Wheel");
        var witness = template.AddComponent<Witness>();
        witness.Target = wheel.transform;
        witness.Outside = outside;
        wheel.AddComponent<Witness>().FailInHook = true;

        // Passing the component rather than its object gives back the matching component, so the
        // notes of the copy can be read directly.
        var copy = EngineObject.Instantiate(witness);

        var wheelCopy = copy.transform.Find("Wheel");
        Assert.Same(witness, copy.HookOriginal);
        Assert.Same(wheelCopy, copy.TargetCopyInHook);
        // Garage is not part of what was copied, so looking up its copy in the hook gives null
        // instead of the original.
        Assert.Null(copy.OutsideCopyInHook);
        Assert.True(copy.HookRanBeforeAwake);
        Assert.Same(wheelCopy, copy.TargetInAwake);
        Assert.Equal(1, copy.Awakes);
        var failed = Assert.Single(log.Entries);
        Assert.Equal("hook failed", failed.Exception?.Message);
        // The log entry must point at the Witness in the copy, not at the one in the template.
        Assert.Same(wheelCopy!.GetComponent<Witness>(), failed.Context);
        Assert.Equal(1, wheelCopy.GetComponent<Witness>()!.Awakes);
    }

    public static TheoryData<string> Placements => ["keep world pose", "under parent, local pose", "under parent, world pose stays", "at pose", "at pose under parent"];

    /// <summary>
    /// Each case returns a copy, its expected parent and pose, and whether that pose is to be read
    /// in world or local space. The switch runs only the chosen arm, so one copy is made per case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Overloads_place_the_copy_before_it_wakes(string placement)
    {
        using var game = new TestGame();
        var holder = new GameObject("Holder");
        // The turned and shifted holder keeps the car's local and world poses apart: its local
        // heading is 45 degrees, its world heading 90 + 45 = 135. With a holder at the origin,
        // mixing up the two spaces would go unnoticed.
        holder.transform.SetPositionAndRotation(new Vector3(10, 0, 0), Rotations.FromEuler(0, 90, 0));
        var car = new GameObject("Car");
        car.transform.SetParent(holder.transform);
        car.transform.localPosition = new Vector3(1, 2, 3);
        car.transform.localRotation = Rotations.FromEuler(0, 45, 0);
        car.AddComponent<Witness>();
        var bay = new GameObject("Bay").transform;
        bay.SetPositionAndRotation(new Vector3(0, 5, 0), Rotations.FromEuler(0, -90, 0));
        var spot = new Vector3(4, 0, -2);
        var heading = Rotations.FromEuler(0, 180, 0);

        (GameObject copy, Transform? parent, bool world, Vector3 expectedPosition, Quaternion expectedRotation) = placement switch
        {
            "keep world pose" => (EngineObject.Instantiate(car), null, true, car.transform.position, car.transform.rotation),
            "under parent, local pose" => (EngineObject.Instantiate(car, bay), bay, false, car.transform.localPosition, car.transform.localRotation),
            "under parent, world pose stays" => (EngineObject.Instantiate(car, bay, worldPositionStays: true), bay, true, car.transform.position, car.transform.rotation),
            "at pose" => (EngineObject.Instantiate(car, spot, heading), null, true, spot, heading),
            "at pose under parent" => (EngineObject.Instantiate(car, spot, heading, bay), bay, true, spot, heading),
            _ => throw new ArgumentOutOfRangeException(nameof(placement)),
        };

        var transform = copy.transform;
        Assert.Same(parent, transform.parent);
        AssertNear(expectedPosition, world ? transform.position : transform.localPosition);
        AssertSameRotation(expectedRotation, world ? transform.rotation : transform.localRotation);
        // Awake must already have seen the final world position. An overload that woke the copy
        // first and moved it afterwards would fail here.
        AssertNear(transform.position, copy.GetComponent<Witness>()!.PositionInAwake);
    }

    /// <summary>
    /// Copies through a Marker and through a transform. Either way the object that owns the
    /// component is copied with its children, and the two calls give separate objects.
    /// </summary>
    [Fact]
    public void Copying_a_component_copies_its_object_and_returns_the_matching_component()
    {
        using var game = new TestGame();
        var rig = new Rig();
        var armMarker = rig.Arm.GetComponent<Marker>()!;

        var copy = EngineObject.Instantiate(armMarker);
        var transformCopy = EngineObject.Instantiate(rig.Arm.transform);

        Assert.NotSame(armMarker, copy);
        Assert.Equal(2, copy.Value);
        Assert.Equal("Arm(Clone)", copy.name);
        // Arm has a parent in the Rig, but its copy becomes a root because no parent was passed.
        Assert.Null(copy.transform.parent);
        Assert.Equal(["Tip"], Children(copy.gameObject));
        Assert.True(copy.isActiveAndEnabled);
        Assert.Equal("Arm(Clone)", transformCopy.name);
        Assert.NotSame(copy.gameObject, transformCopy.gameObject);
    }

    /// <summary>
    /// Pairs each input label with the exact exception type. Assert.Throws does not accept derived
    /// types, so an ArgumentNullException would fail the cases that expect an ArgumentException.
    /// </summary>
    public static TheoryData<string, Type> BadOriginals => new()
    {
        { "null", typeof(ArgumentNullException) },
        { "destroyed object", typeof(ArgumentException) },
        { "destroyed component", typeof(ArgumentException) },
        { "destroyed parent", typeof(ArgumentException) },
        { "component without parameterless constructor", typeof(InvalidOperationException) },
    };

    [Theory]
    [MemberData(nameof(BadOriginals))]
    public void Bad_input_throws_a_clear_error_and_leaves_nothing_behind(string input, Type expected)
    {
        using var game = new TestGame();
        var target = new GameObject("Cone");
        var marker = target.AddComponent<Marker>();
        var template = GameObject.CreateDetached("Racer");
        // NeedsSpeed takes a constructor argument, so it is built here and attached as an
        // instance. It sits on a child, so the copy meets it only below the root.
        Child(template, "Seat").AttachCopiedComponent(new NeedsSpeed(3f));
        var parent = new GameObject("Bay").transform;
        if (input == "destroyed parent")
            EngineObject.DestroyImmediate(parent.gameObject);
        // Destroying the object takes its Marker along, which serves both the destroyed object and
        // the destroyed component case.
        if (input is "destroyed object" or "destroyed component")
            EngineObject.DestroyImmediate(target);
        // Counted after the destroys above, so that a difference at the end can only come from the
        // failed Instantiate.
        var roots = SceneManager.GetActiveScene().rootCount;

        // The destroyed parent case uses the template that holds NeedsSpeed and still expects the
        // parent to be named, so the parent has to be checked before the components are copied.
        Action act = input switch
        {
            "null" => () => EngineObject.Instantiate<GameObject>(null!),
            "destroyed object" => () => EngineObject.Instantiate(target),
            "destroyed component" => () => EngineObject.Instantiate(marker),
            "destroyed parent" => () => EngineObject.Instantiate(template, parent),
            _ => () => EngineObject.Instantiate(template),
        };

        var error = Assert.Throws(expected, act);
        Assert.Contains(input switch
        {
            "null" => "original",
            "destroyed parent" => "'Bay'",
            "component without parameterless constructor" => nameof(NeedsSpeed),
            _ => "'Cone'",
        }, error.Message);
        Assert.Equal(roots, SceneManager.GetActiveScene().rootCount);
    }

    /// <summary>
    /// Creates the child in the same state as its parent, detached or in the scene, so a detached
    /// template gets no child that was born in the active scene.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = parent.Scene is null ? GameObject.CreateDetached(name) : new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// The label is set after AddComponent, so an Awake that ran at once would be journalled
    /// without it. The callers here add recorders to sleeping objects, and the copy has its label
    /// when it wakes.
    /// </summary>
    private static Recorder Record(GameObject go, string label)
    {
        var recorder = go.AddComponent<Recorder>();
        recorder.Label = label;
        return recorder;
    }

    /// <summary>
    /// Returns the components in the order the object holds them, the transform included.
    /// Counterpart relies on both to match components by index.
    /// </summary>
    private static List<Component> Components(GameObject go)
    {
        var all = new List<Component>();
        go.GetComponents(all);
        return all;
    }

    private static string[] Children(GameObject go) =>
        Enumerable.Range(0, go.transform.childCount).Select(i => go.transform.GetChild(i).name).ToArray();

    /// <summary>The object or component at the same place in <paramref name="copyRoot"/> as <paramref name="original"/> in <paramref name="originalRoot"/>.</summary>
    private static EngineObject Counterpart(EngineObject original, GameObject originalRoot, GameObject copyRoot)
    {
        var go = original as GameObject ?? ((Component)original).gameObject;
        var path = new Stack<int>();
        // Walks up from the object and pushes each sibling index; the stack then yields them from
        // the top down. For Leg the path is 1, for Tip it is 0, 0. The object must lie within
        // originalRoot, or the walk runs past the topmost parent.
        for (var t = go.transform; t != originalRoot.transform; t = t.parent!)
            path.Push(t.GetSiblingIndex());
        var place = copyRoot.transform;
        foreach (var index in path)
            place = place.GetChild(index);
        // Matching by index rather than by type keeps two components of the same type on one
        // object apart.
        return original is GameObject
            ? place.gameObject
            : Components(place.gameObject)[Components(go).IndexOf((Component)original)];
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// dropped. The dot is the cosine of half the angle between the two, so the limit allows about
    /// half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");
}
