using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

/// <summary>A capsule of total <see cref="RoundCollider.height"/> (caps included, 2 by default) along <see cref="RoundCollider.direction"/>.</summary>
public sealed class CapsuleCollider() : RoundCollider(defaultHeight: 2f)
{
    // The height counts the caps; the straight part is never shorter than nothing.
    private protected override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight) =>
        new CapsuleShape(scaledRadius, MathF.Max(scaledHeight - 2f * scaledRadius, 0f));
}
