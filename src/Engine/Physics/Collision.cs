using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>
/// A solid contact as seen from one side: the other collider and how the two met. The instance is
/// reused between callbacks; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider (not alive any more when its destruction ended the contact).</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other object's tag.</summary>
    public string tag => collider.gameObject.tag;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? rigidbody { get; private set; }

    /// <summary>A world point where the two touched when the contact started.</summary>
    public Vector3 contactPoint { get; private set; }

    /// <summary>The other body's velocity minus this one's, just before they met (m/s).</summary>
    public Vector3 relativeVelocity { get; private set; }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 relative)
    {
        collider = other;
        rigidbody = otherBody;
        contactPoint = point;
        relativeVelocity = relative;
    }

    // The one reused instance must not keep the last object it described alive.
    internal void Clear() => Set(null!, null, Vector3.Zero, Vector3.Zero);
}
