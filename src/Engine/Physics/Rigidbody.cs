using System.Numerics;
using Jitter2.Dynamics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and below (down to the next rigid body) move as one
/// body. Dynamic bodies write their pose to the transform after each fixed step; kinematic ones follow it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool isKinematicValue;
    private bool useGravityValue = true;
    private Vector3 centerOfMassValue;
    private RigidbodyConstraints constraintsValue;
    /// <summary>Velocities set before the body joined the world; it starts with them.</summary>
    internal Vector3 initialVelocity;
    internal Vector3 initialAngularVelocity;
    /// <summary>A solid collider has given the body its friction and bounciness.</summary>
    internal bool hasMaterial;

    internal PhysicsWorld? world;
    internal RigidBody? body;
    internal int physicsId;
    internal Vector3 pendingForce;
    internal Vector3 pendingTorque;
    /// <summary>Velocity before the last step, for the relative speed of contacts that step made.</summary>
    internal Vector3 velocityBeforeStep;
    /// <summary>The pose last written to (or read from) the transform; a different one means the game moved it.</summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;
    internal Vector3 previousPosition;
    internal Quaternion previousRotation = Quaternion.Identity;
    internal Vector3 currentPosition;
    internal Quaternion currentRotation = Quaternion.Identity;
    /// <summary>Asleep and unmoved when its pose was last drawn, so its transform already shows where it rests.</summary>
    internal bool drawnAtRest;

    /// <summary>Mass in kilograms (1 by default); must be positive.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = Collider.Positive(value, nameof(mass));
            world?.UpdateMass(this);
        }
    }

    /// <summary>Linear drag per second (0 by default): velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = NonNegative(value, nameof(drag));
            world?.UpdateDamping(this);
        }
    }

    /// <summary>Angular drag per second (0.05 by default).</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = NonNegative(value, nameof(angularDrag));
            world?.UpdateDamping(this);
        }
    }

    /// <summary>A kinematic body follows its transform and pushes dynamic bodies; forces do not move it.</summary>
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            isKinematicValue = value;
            world?.UpdateMotionType(this);
        }
    }

    /// <summary>Whether gravity pulls the body (true by default).</summary>
    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            if (body is not null)
                body.AffectedByGravity = value;
        }
    }

    /// <summary>The point the body turns about, in the object's local space (its origin unless set).</summary>
    public Vector3 centerOfMass
    {
        get => centerOfMassValue;
        set
        {
            centerOfMassValue = value;
            world?.RebuildBody(this);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => body is not null ? body.Position.ToV() : transform.TransformPoint(centerOfMassValue);

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            world?.UpdateConstraints(this);
        }
    }

    /// <summary>
    /// Whether the body's contacts get every point of a touching face at once (off by default): steadier at the first
    /// touch, dearer. Other bodies get the deepest point, and the rest gather over the next steps.
    /// </summary>
    public bool fullContacts { get; set; }

    /// <summary>Whether the drawn pose is smoothed between fixed steps.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Velocity of the centre of mass in m/s, world space; zero while the body sleeps.</summary>
    public Vector3 velocity
    {
        get => body is null ? initialVelocity : body.IsActive ? body.Velocity.ToV() : Vector3.Zero;
        set
        {
            initialVelocity = value;
            if (body is not null && !isKinematicValue)
            {
                body.Velocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world space; zero while the body sleeps.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? initialAngularVelocity : body.IsActive ? body.AngularVelocity.ToV() : Vector3.Zero;
        set
        {
            initialAngularVelocity = value;
            if (body is not null && !isKinematicValue)
            {
                body.AngularVelocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>The body's position: its transform's, as of the last fixed step.</summary>
    public Vector3 position => body is not null ? currentPosition : transform.position;

    /// <summary>The body's rotation, as of the last fixed step.</summary>
    public Quaternion rotation => body is not null ? currentRotation : transform.rotation;

    /// <summary>The pose this frame draws: between the last two steps when interpolating, else the last step's.</summary>
    public void GetDrawnPose(out Vector3 drawnPosition, out Quaternion drawnRotation)
    {
        if (body is null || interpolation != RigidbodyInterpolation.Interpolate || isKinematicValue)
        {
            drawnPosition = transform.position;
            drawnRotation = transform.rotation;
            return;
        }
        DrawnPose(PhysicsWorld.InterpolationAlpha(), out drawnPosition, out drawnRotation);
    }

    internal void DrawnPose(float alpha, out Vector3 drawnPosition, out Quaternion drawnRotation)
    {
        drawnPosition = Vector3.Lerp(previousPosition, currentPosition, alpha);
        drawnRotation = Quaternion.Slerp(previousRotation, currentRotation, alpha);
    }

    /// <summary>True while the body sleeps (at rest, skipped by the solver until touched or pushed).</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Wake();

    /// <summary>Velocity of a world-space point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null)
            return Vector3.Zero;
        return body.Velocity.ToV() + Vector3.Cross(body.AngularVelocity.ToV(), worldPoint - body.Position.ToV());
    }

    /// <summary>Adds a force through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceAtPosition(force, worldCenterOfMass, mode);

    /// <summary>Adds a force at a world-space point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (body is null || isKinematicValue || !IsFinite(force) || !IsFinite(worldPoint))
            return;
        var arm = worldPoint - body.Position.ToV();
        var scale = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? massValue : 1f;
        var linear = force * scale;
        var torque = Vector3.Cross(arm, linear);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            pendingForce += linear;
            pendingTorque += torque;
        }
        else
        {
            ApplyImpulse(linear, torque);
        }
        Wake();
    }

    /// <summary>Adds a torque in world space (N·m, or its acceleration, impulse or velocity-change forms).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || isKinematicValue || !IsFinite(torque))
            return;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
            torque = PhysicsWorld.ApplyInertia(body, torque, inverse: false);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            pendingTorque += torque;
        else
            ApplyImpulse(Vector3.Zero, torque);
        Wake();
    }

    private void ApplyImpulse(Vector3 linear, Vector3 angular)
    {
        body!.Velocity = (body.Velocity.ToV() + linear / massValue).ToJ();
        body.AngularVelocity = (body.AngularVelocity.ToV() + PhysicsWorld.ApplyInertia(body, angular, inverse: true)).ToJ();
    }

    private void Wake()
    {
        if (body is not null && !body.IsActive)
            body.SetActivationState(true);
    }

    /// <inheritdoc />
    protected override void OnEnable() => PhysicsWorld.ForCurrentGame().AddRigidbody(this);

    /// <inheritdoc />
    protected override void OnDisable() => world?.RemoveRigidbody(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");
}
