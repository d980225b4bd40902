using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A capsule of total <see cref="height"/> (caps included) along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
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

    /// <summary>Length from cap tip to cap tip (2 by default); never shorter than the diameter.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = Positive(value, nameof(height));
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along.</summary>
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
        var r = radiusValue * across;
        var length = MathF.Max(heightValue * along - 2f * r, 0f);
        return new CapsuleShape(r, length);
    }
}
