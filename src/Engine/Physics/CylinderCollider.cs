using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A cylinder of <see cref="RoundCollider.height"/> (1 by default) along <see cref="RoundCollider.direction"/> (a cone's stand-in, a bollard, a wheel).</summary>
public sealed class CylinderCollider() : RoundCollider(defaultHeight: 1f)
{
    private protected override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight) =>
        new CylinderShape(scaledHeight, scaledRadius);
}
