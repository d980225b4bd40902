/*
 * Checks how rigid bodies move: falling and resting, forces, transforms moved by hand, kinematic
 * bodies, child colliders, layers, interpolation and removal of a body. PhysicsFixtures supplies
 * the ground and the boxes, and each test steps the game and reads the pose from the transform,
 * the body or both. Expected values come from simple mechanics, with tolerances for what the
 * solver leaves over.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using PhysicsApi = ParkingBay.Engine.Physics.Physics;

namespace ParkingBay.Engine.Tests.Physics;

public class BodyTests : IDisposable
{
    /// <summary>
    /// A frame is as long as a fixed step, so Step(n) runs n physics steps and Step(50) is one
    /// second. The step counts and distances in these tests rest on that.
    /// </summary>
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_box_falls_onto_the_ground_and_comes_to_rest_on_it()
    {
        PhysicsFixtures.Ground();
        var box = PhysicsFixtures.Box(new Vector3(0f, 3f, 0f), Vector3.One, mass: 5f);

        // Half a second of free fall is about 1.2 m, which takes the box from 3 to below 2.5 but
        // not yet to the ground.
        game.Step(25);
        Assert.True(box.transform.position.Y < 2.5f, "it falls");
        game.Step(125);

        // The side is 1 and the ground's top is at 0, so the centre rests near 0.5. The range lets
        // the box sink in a little.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.52f);
        Assert.True(box.velocity.Length() < 0.01f, $"at rest, but moves at {box.velocity.Length()} m/s");
        Assert.InRange(MathF.Abs(box.transform.position.X) + MathF.Abs(box.transform.position.Z), 0f, 0.01f);
    }

    /// <summary>
    /// An impulse is divided by the mass, so 4 on 4 kg gives 1 m/s, while a velocity change ignores
    /// the mass and is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    [InlineData(ForceMode.Force, 200f, 1f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float amount, float expectedSpeed)
    {
        var box = PhysicsFixtures.Box(new Vector3(0f, 10f, 0f), Vector3.One, mass: 4f);
        // Without gravity and angular drag, the force is what changes the body's motion.
        box.useGravity = false;
        box.angularDrag = 0f;
        game.Step();

        box.AddForce(new Vector3(amount, 0f, 0f), mode);
        game.Step();

        // Force and acceleration act over one 0.02 s step: 200 N on 4 kg and 50 m/s² both give 1 m/s.
        Assert.Equal(expectedSpeed, box.velocity.X, 3);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body()
    {
        var box = PhysicsFixtures.Box(new Vector3(0f, 10f, 0f), Vector3.One);
        box.useGravity = false;
        game.Step();

        // The turn follows offset cross force: (1, 0, 0) x (0, 0, 1) = (0, -1, 0), so the angular
        // velocity about Y has to be negative.
        box.AddForceAtPosition(new Vector3(0f, 0f, 1f), box.position + new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        game.Step();

        Assert.True(box.angularVelocity.Y < -0.1f, $"a push forward on the right side turns it left, got {box.angularVelocity}");
    }

    [Fact]
    public void Moving_the_transform_of_a_body_moves_the_body()
    {
        PhysicsFixtures.Ground();
        var box = PhysicsFixtures.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        game.Step(10);

        // Only the transform is written. If the simulation kept its own pose, the steps that
        // follow would put the box back.
        box.transform.position = new Vector3(5f, 0.5f, 5f);
        game.Step(10);

        // X is read from the transform and Z from the body, so the two have to agree on the new
        // place.
        Assert.Equal(5f, box.transform.position.X, 2);
        Assert.Equal(5f, box.position.Z, 2);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        PhysicsFixtures.Ground();
        var pusher = PhysicsFixtures.Box(new Vector3(-2f, 0.5f, 0f), Vector3.One, name: "pusher");
        pusher.isKinematic = true;
        var crate = PhysicsFixtures.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "crate");
        game.Step(5);

        for (var i = 0; i < 50; i++)
        {
            // 0.04 m a step is 2 m/s, and 50 steps bring the pusher from -2 to 0. The gap between
            // the faces is 1 m, so the crate is reached about half-way and its centre ends near 1
            // or beyond.
            pusher.transform.position += new Vector3(0.04f, 0f, 0f);
            game.Step();
        }

        // A kinematic body neither falls nor is lifted by what it pushes.
        Assert.Equal(0f, pusher.transform.position.Y - 0.5f, 3);
        Assert.True(crate.transform.position.X > 0.5f, $"the crate was pushed along, it is at {crate.transform.position}");
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        PhysicsFixtures.Ground();
        var root = new GameObject("car");
        root.transform.position = new Vector3(0f, 2f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var child = new GameObject("shell");
        child.transform.SetParent(root.transform, worldPositionStays: false);
        child.transform.localPosition = new Vector3(0f, 0.25f, 0f);
        // The shell is 0.5 high and its centre sits 0.25 above the root, so its underside is level
        // with the root, and the root comes to rest at height 0.
        child.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 2f);

        game.Step(150);

        // The collider finds its body on the parent object, since the child has none.
        Assert.Same(rb, child.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.InRange(root.transform.position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through()
    {
        PhysicsFixtures.Ground();
        var box = PhysicsFixtures.Box(new Vector3(0f, 1f, 0f), Vector3.One);
        box.gameObject.layer = 3;
        // This names the pair of layers once, as (0, 3). The last assert asks for (3, 0), so the
        // rule must hold in either order.
        PhysicsApi.IgnoreLayerCollision(0, 3);

        game.Step(50);

        // A box held by the ground would stay near 0.5; one second of free fall takes it well
        // below -1.
        Assert.True(box.transform.position.Y < -1f);
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(3, 0));
    }

    [Fact]
    public void Interpolation_draws_between_the_last_two_steps()
    {
        // Frames half as long as a fixed step, so every second frame falls between two steps. Only
        // there does the drawn pose differ from both of them.
        using var halfStep = new TestGame(frameTime: 0.01);
        var box = PhysicsFixtures.Box(new Vector3(0f, 10f, 0f), Vector3.One);
        box.useGravity = false;
        box.interpolation = RigidbodyInterpolation.Interpolate;
        box.velocity = new Vector3(1f, 0f, 0f);
        halfStep.Step(4);

        // Four 0.01 s frames make two steps; half a step later the drawn pose lies half-way between them.
        var drawn = box.transform.position.X;
        halfStep.Step();
        var simulated = box.position.X;
        Assert.True(drawn < simulated, $"drawn {drawn} lags the simulated {simulated}");
        // At 1 m/s a step covers 0.02 m. Half a step into the interval the drawn pose trails the
        // simulated one by 0.01 m, the middle of this range.
        Assert.InRange(box.transform.position.X, simulated - 0.02f, simulated - 0.005f);
    }

    [Fact]
    public void A_velocity_set_before_the_body_is_enabled_is_where_it_starts()
    {
        var go = new GameObject("thrown");
        // Switched off before the components are added, so the body gets its velocity while it is
        // not yet enabled and has to keep it until then.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 10f, 0f);
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(0f, 0f, 2f);

        go.SetActive(true);
        game.Step(50);

        // 50 steps are one second at 2 m/s. One decimal leaves room for a step more or less and
        // for a little drag.
        Assert.Equal(2f, go.transform.position.Z, 1);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_from_turning()
    {
        var box = PhysicsFixtures.Box(new Vector3(0f, 10f, 0f), Vector3.One);
        box.useGravity = false;
        box.constraints = RigidbodyConstraints.FreezeRotation;
        game.Step();

        // The same kind of off-centre push that turns a free body, only stronger.
        box.AddForceAtPosition(new Vector3(0f, 0f, 5f), box.position + new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        game.Step(10);

        Assert.True(box.angularVelocity.Length() < 1e-4f);
        // Shows that the push did arrive, so the missing turn comes from the constraint.
        Assert.True(box.velocity.Z > 1f);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_colliders_standing_as_static_ones()
    {
        PhysicsFixtures.Ground();
        var box = PhysicsFixtures.Box(new Vector3(0f, 5f, 0f), Vector3.One);
        var collider = box.GetComponent<BoxCollider>()!;
        game.Step(10);
        // Taken in mid-air, while the box is still falling. A body that went on falling for the
        // next 30 steps would drop well over a metre.
        var height = box.transform.position.Y;

        EngineObject.DestroyImmediate(box);
        game.Step(30);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(height, box.transform.position.Y, 3);
        // The ray comes from above and meets the box before the ground, so a hit on this collider
        // proves it is still in the physics world.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.collider);
    }
}
