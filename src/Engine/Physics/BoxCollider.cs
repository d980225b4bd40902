using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Full edge lengths in local space (1, 1, 1 by default).</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            Positive(value.X, nameof(size));
            Positive(value.Y, nameof(size));
            Positive(value.Z, nameof(size));
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape((sizeValue * scale).ToJ());
}
