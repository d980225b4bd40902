using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A collider that is round across one local axis and runs along it: capsules and cylinders.</summary>
public abstract class RoundCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue;
    private ColliderAxis directionValue = ColliderAxis.Y;

    private protected RoundCollider(float defaultHeight) => heightValue = defaultHeight;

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

    /// <summary>Length along the axis in local units.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = Positive(value, nameof(height));
            ShapeChanged();
        }
    }

    /// <summary>The local axis the shape runs along.</summary>
    public ColliderAxis direction
    {
        get => directionValue;
        set
        {
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override Quaternion AxisRotation => ColliderAxes.RotationFromY(directionValue);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = ColliderAxes.Split(directionValue, scale);
        return CreateShape(radiusValue * across, heightValue * along);
    }

    /// <summary>The shape for a scaled radius and length.</summary>
    private protected abstract RigidBodyShape CreateShape(float scaledRadius, float scaledHeight);
}
