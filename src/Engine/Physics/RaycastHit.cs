using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>Where a ray or sphere cast met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    /// <summary>The world point hit.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal there, pointing back toward the caster.</summary>
    public Vector3 normal { get; }

    /// <summary>Distance travelled along the cast's direction.</summary>
    public float distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider collider { get; }

    /// <summary>The hit collider's rigid body, or null for a static one.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit collider's transform.</summary>
    public Transform transform => collider.transform;
}
