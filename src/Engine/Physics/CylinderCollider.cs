using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A cylinder of <see cref="height"/> along <see cref="direction"/> (a cone's stand-in, a bollard, a wheel).</summary>
public sealed class CylinderCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 1f;
    private ColliderAxis directionValue = ColliderAxis.Y;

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

    /// <summary>Length along the axis (1 by default).</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = Positive(value, nameof(height));
            ShapeChanged();
        }
    }

    /// <summary>The local axis the cylinder runs along.</summary>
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
        return new CylinderShape(heightValue * along, radiusValue * across);
    }
}
