using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

/// <summary>Two colliders in contact, lower id first, with the body objects that hear about it.</summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider a, Collider b, Vector3 point, Vector3 relativeVelocity)
    {
        A = a;
        B = b;
        BodyA = a.attachedBody;
        BodyB = b.attachedBody;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    public Collider A { get; }
    public Collider B { get; }
    /// <summary>Kept from the start: a contact ended by removing a collider still reaches its body's object.</summary>
    public Rigidbody? BodyA { get; }
    public Rigidbody? BodyB { get; }
    public Vector3 Point { get; }
    /// <summary>B's velocity minus A's just before they met.</summary>
    public Vector3 RelativeVelocity { get; }

    public long Key => KeyOf(A, B);

    public static long KeyOf(Collider a, Collider b) => ((long)a.physicsId << 32) | (uint)b.physicsId;

    /// <summary>Orders two colliders by id so that each pair has one key.</summary>
    public static (Collider Low, Collider High) Order(Collider a, Collider b) => a.physicsId < b.physicsId ? (a, b) : (b, a);
}
