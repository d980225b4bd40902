using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// Gives a pair the library's full contact manifold (several points at once) only when one of its bodies asks for
/// it with <see cref="Rigidbody.fullContacts"/>; every other pair keeps the single deepest point, and the library's
/// persistent manifold gathers the rest over the next steps. Building the full manifold was most of the narrow phase
/// on a lot full of cones. Called by the library on the stepping thread, the main thread here.
/// </summary>
internal sealed class ContactManifoldFilter(World world) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (bodyA.Tag is not Rigidbody { fullContacts: true } && bodyB.Tag is not Rigidbody { fullContacts: true })
            return true;
        // What the library does for every pair while its auxiliary points are on.
        var manifold = default(CollisionManifold);
        manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
        world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, normal, ref manifold);
        return false;
    }
}
