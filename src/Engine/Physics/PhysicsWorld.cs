using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// The physics of one game over the library's world: bodies and colliders by registration order, the
/// layer matrix, and the steps it hooks into the frame. Everything here runs on the game's main thread.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly Dictionary<ulong, Collider> collidersByShape = new();
    private readonly uint[] layerCollisions = new uint[32];
    private readonly List<Collider> scratchColliders = new();
    private int nextId;

    private PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            // Two substeps already stiffen the contacts: four solver passes and one relaxation pass each (the
            // library's default is six and four) keep a car and resting crates as steady.
            SolverIterations = (4, 1),
            // The auxiliary contact points cost most of the narrow phase; the manifold filter builds them only
            // for the bodies that ask (the car). The library's own filter smooths contacts on triangle-mesh
            // edges, and we build no meshes.
            EnableAuxiliaryContactPoints = false,
            Gravity = new JVector(0f, -Physics.DefaultGravity, 0f),
        };
        world.BroadPhaseFilter = new PairFilter(this);
        world.NarrowPhaseFilter = new ContactManifoldFilter(world);
        PairTable.Shrink(world.DynamicTree);
        ContactRoom.Reserve(world);
        world.PreSubStep += ApplyForces;
        Array.Fill(layerCollisions, uint.MaxValue);
        rayFilter = AcceptsProxy;
        sweepFilter = AcceptsProxy;
        EngineServices.AddFrameStep(FramePhase.Physics, Step);
        EngineServices.AddFrameStep(FramePhase.Contacts, DispatchContacts);
        EngineServices.AddFrameStep(FramePhase.PreRender, Interpolate);
        EngineServices.AddShutdownStep(world.Dispose);
    }

    /// <summary>The world of the game running on this thread, made on first use.</summary>
    public static PhysicsWorld ForCurrentGame() => EngineServices.GetOrAdd(static () => new PhysicsWorld());

    /// <summary>The world of the running game, or null when nothing physical was made yet.</summary>
    public static PhysicsWorld? CurrentOrNull => EngineRuntime.CurrentOrNull is null ? null : EngineServices.Get<PhysicsWorld>();

    /// <summary>The slots of the library's table of overlapping pairs, and how many pairs it holds.</summary>
    internal (int slots, int pairs) PairTableSize => world.DynamicTree.HashSetInfo;

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Whether bodies at rest may sleep (true); off keeps every body in the solver.</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
        else
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
    }

    public bool LayersCollide(int a, int b) => (layerCollisions[a & 31] & (1u << (b & 31))) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    public void AddRigidbody(Rigidbody rb)
    {
        if (rb.body is not null)
            return;
        rb.world = this;
        if (rb.physicsId == 0)
            rb.physicsId = ++nextId;
        var body = world.CreateRigidBody();
        ContactRoom.Reserve(body);
        body.Tag = rb;
        var t = rb.transform;
        var position = t.position;
        var rotation = t.rotation;
        body.Position = (position + Vector3.Transform(rb.centerOfMass, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        body.AffectedByGravity = rb.useGravity;
        rb.body = body;
        rb.hasMaterial = false;
        rb.syncedPosition = rb.previousPosition = rb.currentPosition = position;
        rb.syncedRotation = rb.previousRotation = rb.currentRotation = rotation;
        UpdateMotionType(rb);
        UpdateDamping(rb);
        UpdateConstraints(rb);
        bodies.Add(rb);

        // Colliders enabled before their body was: move them from their static bodies onto this one.
        rb.gameObject.GetComponentsInChildren(false, scratchColliders);
        foreach (var collider in scratchColliders)
        {
            if (collider.world is not null && collider.attachedBody != rb && FindBody(collider) == rb)
                Reattach(collider);
        }
        UpdateMass(rb);
        if (!rb.isKinematic)
        {
            body.Velocity = rb.initialVelocity.ToJ();
            body.AngularVelocity = rb.initialAngularVelocity.ToJ();
        }
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null)
            return;
        bodies.Remove(rb);
        scratchColliders.Clear();
        foreach (var shape in body.Shapes)
        {
            if (collidersByShape.Remove(shape.ShapeId, out var collider))
            {
                ForgetShape(collider);
                scratchColliders.Add(collider);
            }
        }
        world.Remove(body);
        rb.body = null;
        rb.world = null;
        // Its colliders fall back to a body further up, or stand still on their own.
        foreach (var collider in scratchColliders)
        {
            if (collider.isActiveAndEnabled && collider.gameObject.activeInHierarchy)
                Attach(collider);
            else
                collider.world = null;
        }
        scratchColliders.Clear();
    }

    public void AddCollider(Collider collider)
    {
        if (collider.shape is not null)
            return;
        collider.world = this;
        if (collider.physicsId == 0)
            collider.physicsId = ++nextId;
        Attach(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        Detach(collider);
        collider.world = null;
    }

    /// <summary>Builds the collider's shape again, on whichever body it belongs to now.</summary>
    public void Reattach(Collider collider)
    {
        Detach(collider);
        Attach(collider);
    }

    /// <summary>The nearest registered rigid body on the collider's object or above.</summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is { body: not null })
                return rb;
        }
        return null;
    }

    private void Attach(Collider collider)
    {
        collider.world = this;
        var rb = FindBody(collider);
        RigidBody body;
        if (rb is not null)
        {
            body = rb.body!;
            collider.shape = collider.BuildShape(body.Position.ToV(), body.Orientation.ToQ());
            body.AddShape(collider.shape, MassInertiaUpdateMode.Preserve);
            collider.attachedBody = rb;
            UpdateMass(rb);
        }
        else
        {
            body = world.CreateRigidBody();
            ContactRoom.Reserve(body);
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            var t = collider.transform;
            collider.staticPosition = t.position;
            collider.staticRotation = t.rotation;
            body.Position = collider.staticPosition.ToJ();
            body.Orientation = collider.staticRotation.ToJ();
            collider.shape = collider.BuildShape(collider.staticPosition, collider.staticRotation);
            body.AddShape(collider.shape, MassInertiaUpdateMode.Preserve);
            staticColliders.Add(collider);
        }
        collider.body = body;
        // A body takes the surface of its first solid collider.
        if (!collider.isTrigger && rb is not { hasMaterial: true })
        {
            body.Friction = collider.material.friction;
            body.Restitution = collider.material.bounciness;
            if (rb is not null)
                rb.hasMaterial = true;
        }
        collidersByShape[collider.shape.ShapeId] = collider;
    }

    private void Detach(Collider collider)
    {
        var shape = collider.shape;
        if (shape is null)
            return;
        collidersByShape.Remove(shape.ShapeId);
        if (collider.attachedBody is { body: { } body } rb)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            UpdateMass(rb);
        }
        else if (collider.body is not null)
        {
            staticColliders.Remove(collider);
            world.Remove(collider.body);
        }
        ForgetShape(collider);
    }

    private static void ForgetShape(Collider collider)
    {
        collider.shape = null;
        collider.body = null;
        collider.attachedBody = null;
    }

    public void UpdateMass(Rigidbody rb)
    {
        if (rb.body is { } body && body.MotionType == MotionType.Dynamic)
            body.SetMassInertia(rb.mass);
    }

    public void UpdateMotionType(Rigidbody rb)
    {
        if (rb.body is not { } body)
            return;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            UpdateMass(rb);
        }
    }

    public void UpdateDamping(Rigidbody rb)
    {
        if (rb.body is not { } body)
            return;
        var dt = Time.fixedDeltaTime;
        body.Damping = (1f - 1f / (1f + rb.drag * dt), 1f - 1f / (1f + rb.angularDrag * dt));
    }

    public void UpdateConstraints(Rigidbody rb)
    {
        if (rb.body is not { } body)
            return;
        var c = rb.constraints;
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        body.AllowedMotion = axes;
    }

    /// <summary>Re-creates the body (after its centre of mass moved), keeping its velocity.</summary>
    public void RebuildBody(Rigidbody rb)
    {
        if (rb.body is null)
            return;
        rb.initialVelocity = rb.velocity;
        rb.initialAngularVelocity = rb.angularVelocity;
        RemoveRigidbody(rb);
        AddRigidbody(rb);
    }

    /// <summary>Multiplies by the body's world inertia (or its inverse).</summary>
    public static Vector3 ApplyInertia(RigidBody body, Vector3 v, bool inverse)
    {
        ref var data = ref body.Data;
        var inv = data.InverseInertiaWorld;
        var j = v.ToJ();
        if (inverse)
            return JVector.Transform(j, inv).ToV();
        JSymmetricMatrix.Inverse(inv, out var inertia);
        return JVector.Transform(j, inertia).ToV();
    }
}
