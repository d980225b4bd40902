/*
 * Answers ray and sphere casts from the library's dynamic tree and translates the hit shape back
 * to its collider. Each cast validates its input, stores its mask, trigger choice and ignored body
 * in fields through PrepareQuery, and runs the tree search, whose filter reads those fields by way
 * of AcceptsProxy. Because the fields are shared, a cast must finish before another one starts on
 * the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ParkingBay.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // One filter delegate made once; each query sets these fields first (queries never nest).
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private int queryMask;
    private bool queryTriggers;
    private Rigidbody? queryIgnored;

    public bool QueriesHitTriggers { get; set; }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused too; positive infinity passes and
        // means no limit.
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        PrepareQuery(layerMask, triggers, ignore);
        var found = world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda);
        // Lets go of the ignored body, so the world does not keep it alive between queries.
        queryIgnored = null;
        if (!found || !TryCollider(proxy, out var collider))
            return false;
        // The direction has length 1, so lambda is a distance: from (0, 1, 0) along (0, -2, 0), a
        // floor at height 0 gives lambda 1 and the point (0, 0, 0).
        hit = new RaycastHit(origin + unit * lambda, Vector3.Normalize(normal.ToV()), lambda, collider);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(radius > 0f) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        PrepareQuery(layerMask, triggers, ignore);
        var position = origin.ToJ();
        var sweep = unit.ToJ();
        var found = world.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        queryIgnored = null;
        if (!found || !TryCollider(proxy, out var collider))
            return false;
        // The library's normal points from the sphere into the surface; ours points back out.
        hit = new RaycastHit(pointB.ToV(), -Vector3.Normalize(normal.ToV()), lambda, collider);
        return true;
    }

    private void PrepareQuery(int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore)
    {
        queryMask = layerMask;
        // An explicit Collide wins; the world's own setting counts only for UseGlobal.
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        queryIgnored = ignore;
    }

    /// <summary>
    /// Rejecting a shape here lets the search go on past it, so an ignored collider never hides one
    /// behind it.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (!TryCollider(proxy, out var collider))
            return false;
        // Layer 3 tests bit 8 of the mask; the layer is cut to 0 to 31 to match the mask's 32
        // bits.
        if ((queryMask & (1 << (collider.gameObject.layer & 31))) == 0)
            return false;
        if (collider.isTrigger && !queryTriggers)
            return false;
        return queryIgnored is null || collider.attachedBody != queryIgnored;
    }

    private bool TryCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape && collidersByShape.TryGetValue(shape.ShapeId, out var found))
        {
            collider = found;
            return true;
        }
        collider = null!;
        return false;
    }

    /// <summary>
    /// Fails for a zero, tiny or non-finite vector, and also for one so long that its squared
    /// length overflows a float, such as (1e20, 0, 0).
    /// </summary>
    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
