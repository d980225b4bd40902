/*
 * Checks the collision messages and the storage behind them. A ContactLog on an object notes each
 * enter and exit with the other object's name, and the tests compare whole lists, so a repeated or
 * missing message fails as well as a wrong one. Two further tests look at the pair table, which
 * has to grow without losing contacts, and at the memory that a warmed-up world allocates while
 * stepping.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another, so those sharing this name do not
/// overlap with the allocation count below.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class ContactTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Enter_and_exit_fire_once_per_start_and_end_of_a_contact_on_both_sides()
    {
        var groundLog = PhysicsFixtures.Ground(tag: "Crash Trigger").AddComponent<ContactLog>();
        var box = PhysicsFixtures.Box(new Vector3(0f, 2.5f, 0f), Vector3.One);
        var boxLog = box.gameObject.AddComponent<ContactLog>();

        // Long enough to land and lie still for many steps. Touching on and on must add no further
        // entries.
        game.Step(150);
        Assert.Equal(["CollisionEnter:ground"], boxLog.Entries);
        Assert.Equal(["CollisionEnter:box"], groundLog.Entries);
        Assert.Equal("Crash Trigger", boxLog.LastEnterTag);
        Assert.Equal(0f, boxLog.LastEnterPoint.Y, 1);
        // Two metres of fall: about 6.3 m/s when it lands.
        Assert.InRange(boxLog.LastEnterSpeed, 5.5f, 7f);

        // Lifts the box clear of the ground. One step has to be enough to report the exit.
        box.transform.position = new Vector3(0f, 3f, 0f);
        game.Step();
        Assert.Equal(["CollisionEnter:ground", "CollisionExit:ground"], boxLog.Entries);

        game.Step(150);
        // The box falls and lands again, which gives a second enter, while the ground still has
        // the one exit from the lift.
        Assert.Equal(2, boxLog.Count("CollisionEnter"));
        Assert.Equal(1, groundLog.Count("CollisionExit"));
    }

    /// <summary>
    /// Both objects get the message: the child that carries the collider and the root that carries
    /// the body.
    /// </summary>
    [Fact]
    public void Contacts_reach_the_body_object_of_a_collider_on_a_child()
    {
        PhysicsFixtures.Ground();
        var root = new GameObject("car");
        root.transform.position = new Vector3(0f, 1f, 0f);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var shell = new GameObject("shell");
        shell.transform.SetParent(root.transform, worldPositionStays: false);
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<ContactLog>();

        game.Step(100);

        Assert.Equal(["CollisionEnter:ground"], rootLog.Entries);
        Assert.Equal(["CollisionEnter:ground"], shellLog.Entries);
    }

    [Fact]
    public void A_destroyed_body_ends_its_contacts_with_one_exit_on_the_other_side()
    {
        var groundLog = PhysicsFixtures.Ground().AddComponent<ContactLog>();
        var box = PhysicsFixtures.Box(new Vector3(0f, 0.6f, 0f), Vector3.One);
        game.Step(50);

        EngineObject.Destroy(box.gameObject);
        // The exit has to come although its object is gone, and still under its name. The extra
        // steps would show a second exit.
        game.Step(3);

        Assert.Equal(["CollisionEnter:box", "CollisionExit:box"], groundLog.Entries);
    }

    [Fact]
    public void A_disabled_collider_ends_its_contacts_and_a_new_one_starts_when_enabled()
    {
        var groundLog = PhysicsFixtures.Ground().AddComponent<ContactLog>();
        var kinematic = PhysicsFixtures.Box(new Vector3(0f, 0.49f, 0f), Vector3.One);
        kinematic.isKinematic = true;
        var cube = PhysicsFixtures.Box(new Vector3(3f, 0.5f, 0f), Vector3.One, name: "cube");
        game.Step(30);
        // Drops what was logged while the boxes settled, so the lists below hold only what
        // switching the collider causes.
        groundLog.Entries.Clear();

        cube.GetComponent<BoxCollider>()!.enabled = false;
        game.Step(2);
        Assert.Equal(["CollisionExit:cube"], groundLog.Entries);
        // Without its collider nothing holds the cube up and it sinks, so it is set back on the
        // ground before the collider returns.
        cube.transform.position = new Vector3(3f, 0.5f, 0f);
        cube.GetComponent<BoxCollider>()!.enabled = true;
        game.Step(10);
        Assert.Equal(["CollisionExit:cube", "CollisionEnter:cube"], groundLog.Entries);
    }

    [Fact]
    public void A_world_starts_with_a_small_pair_table_that_grows_for_a_crowd_and_still_finds_every_contact()
    {
        PhysicsFixtures.Ground();
        var world = PhysicsWorld.ForCurrentGame();
        // Read before the crowd exists, as the starting point for the growth checked below.
        Assert.Equal(PairTable.StartingSlots, world.PairTableSize.slots);

        // Thirty boxes on top of one another: 435 pairs among them, more than half the small table holds.
        for (var i = 0; i < 30; i++)
            PhysicsFixtures.Box(new Vector3(i * 0.01f, 2f, 0f), new Vector3(3f, 3f, 3f), name: $"crowd {i}");
        game.Step();
        Assert.True(world.PairTableSize.pairs > PairTable.StartingSlots / 2, $"only {world.PairTableSize.pairs} pairs");
        Assert.True(world.PairTableSize.slots > PairTable.StartingSlots);

        // Stands far from the crowd and above the ground, so its only contact begins after the
        // table has grown. Exactly one enter shows that lookups in the larger table still work.
        var late = PhysicsFixtures.Box(new Vector3(15f, 2.5f, 15f), Vector3.One, name: "late");
        var log = late.gameObject.AddComponent<ContactLog>();
        game.Step(150);
        Assert.Equal(["CollisionEnter:ground"], log.Entries);
    }

    [Fact]
    public void New_bodies_meeting_the_ground_and_each_other_allocate_nothing_once_the_world_has_seen_contacts()
    {
        PhysicsFixtures.Ground();
        // A first pile settles and goes, so the world's own pools and lists have been used; the new bodies'
        // contact sets and their pairs' places in the contact table have not.
        DropPile("first");
        game.Step(100);
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>())
            EngineObject.Destroy(rb.gameObject);
        // Destroy takes effect as the game runs on, so this step clears the first pile away before
        // the second is made.
        game.Step();

        // Created before the count starts, because making objects allocates by itself. What is
        // measured is the stepping alone, on this thread.
        DropPile("second");
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: boxes that never moved would allocate nothing either.
        // It comes after the count because the search allocates.
        Assert.All(EngineObject.FindObjectsOfType<Rigidbody>(), rb => Assert.True(rb.transform.position.Y < 2f, $"{rb.name} never landed"));
    }

    // Three boxes falling onto the ground, two of them onto one another.
    private static void DropPile(string name)
    {
        PhysicsFixtures.Box(new Vector3(0f, 1f, 0f), Vector3.One, name: $"{name} low");
        // Only 0.2 m to the side of the low box, so it comes down on top of it and rests about 1.5
        // m up.
        PhysicsFixtures.Box(new Vector3(0.2f, 3f, 0f), Vector3.One, name: $"{name} high");
        PhysicsFixtures.Box(new Vector3(4f, 2f, 0f), Vector3.One, name: $"{name} apart");
    }
}
