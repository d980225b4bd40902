using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. It joins the nearest <see cref="Rigidbody"/> on its object or above;
/// without one it is static. Its place on the body is read when it is enabled or its settings change.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 centerValue;
    private bool isTriggerValue;
    private PhysicsMaterial? materialValue;

    internal PhysicsWorld? world;
    internal int physicsId;
    internal RigidBodyShape? shape;
    /// <summary>The body this collider's shape is on: its rigid body's, or its own static one.</summary>
    internal RigidBody? body;
    internal Rigidbody? attachedBody;
    internal Vector3 staticPosition;
    internal Quaternion staticRotation;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps with solid colliders and pushes nothing; two triggers never report each other.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value)
                return;
            isTriggerValue = value;
            // A fresh shape drops the contacts the old kind of collider had.
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; <see cref="PhysicsMaterial.Default"/> when unset.</summary>
    public PhysicsMaterial material
    {
        get => materialValue ?? PhysicsMaterial.Default;
        set
        {
            materialValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => attachedBody;

    /// <summary>The shape at the origin, scaled by <paramref name="scale"/>, with its own axis along Y where it has one.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the library's Y-axis shape onto this collider's axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Settings that change the shape rebuild it on its body.</summary>
    protected void ShapeChanged()
    {
        if (world is not null)
            world.Reattach(this);
    }

    /// <inheritdoc />
    protected sealed override void OnEnable() => PhysicsWorld.ForCurrentGame().AddCollider(this);

    /// <inheritdoc />
    protected sealed override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>The shape posed relative to a body frame at <paramref name="framePosition"/>, <paramref name="frameRotation"/>.</summary>
    internal RigidBodyShape BuildShape(Vector3 framePosition, Quaternion frameRotation)
    {
        var t = transform;
        var scale = Abs(t.lossyScale);
        var worldCenter = t.TransformPoint(centerValue);
        var inverse = Quaternion.Inverse(frameRotation);
        var offset = Vector3.Transform(worldCenter - framePosition, inverse);
        var rotation = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Concatenate(AxisRotation, t.rotation), inverse));
        var baseShape = CreateShape(scale);
        var matrix = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(baseShape, offset.ToJ(), matrix);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive, finite number.");
}
