using System.Numerics;

namespace ParkingBay.Engine.Physics;

/// <summary>Queries and settings of the running game's physics world.</summary>
public static class Physics
{
    /// <summary>Every layer; the default mask of the casts.</summary>
    public const int AllLayers = ~0;

    /// <summary>The default mask of the casts: every layer.</summary>
    public const int DefaultRaycastLayers = AllLayers;

    /// <summary>The downward pull, m/s², every world starts with.</summary>
    public const float DefaultGravity = 9.81f;

    /// <summary>Gravity in m/s² (0, −<see cref="DefaultGravity"/>, 0 unless set).</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.ForCurrentGame().Gravity;
        set => PhysicsWorld.ForCurrentGame().Gravity = value;
    }

    /// <summary>Whether casts hit triggers when they do not say (false unless set).</summary>
    public static bool queriesHitTriggers
    {
        get => PhysicsWorld.ForCurrentGame().QueriesHitTriggers;
        set => PhysicsWorld.ForCurrentGame().QueriesHitTriggers = value;
    }

    /// <summary>Stops (or restores) contacts between colliders of layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => PhysicsWorld.ForCurrentGame().SetLayerCollision(a, b, !ignore);

    /// <summary>True when colliders of the two layers do not touch.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !PhysicsWorld.ForCurrentGame().LayersCollide(a, b);

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>, in the layers of <paramref name="layerMask"/>;
    /// the ray passes through every collider of <paramref name="ignore"/>'s body, when given.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, Rigidbody? ignore = null)
    {
        hit = default;
        return PhysicsWorld.CurrentOrNull?.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, ignore) ?? false;
    }

    /// <summary>True when a ray meets any collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when swept along <paramref name="direction"/>, passing through <paramref name="ignore"/>'s own.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, Rigidbody? ignore = null)
    {
        hit = default;
        return PhysicsWorld.CurrentOrNull?.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers, ignore) ?? false;
    }
}
