using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.center"/>; scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units (0.5 by default).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = Positive(value, nameof(radius));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
