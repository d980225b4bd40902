/*
 * Builds the scenes that the physics tests share and records contacts in them. Objects get a
 * collider, and only those meant to move get a Rigidbody; a slab without one stays static. Tests
 * add a ContactLog to an object, step the game and compare its entries, which stay in callback
 * order.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: a static ground slab and bodies above it.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A static 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public static GameObject Ground(string tag = "Untagged")
    {
        var ground = new GameObject("ground") { tag = tag };
        // The centre lies half the thickness below zero, so a box of height 1 rests at y = 0.5.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return ground;
    }

    /// <summary>
    /// Size is the full edge length. The Rigidbody is returned so that tests can adjust it before
    /// the first step; the object is reached through it.
    /// </summary>
    public static Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}

/// <summary>Notes every contact callback as "Kind:other-name".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Tests may clear this list to ignore earlier contacts. The last-enter values are not reset
    /// with it.
    /// </summary>
    public List<string> Entries { get; } = new();

    public Collision? LastEnter { get; private set; }

    public string? LastEnterTag { get; private set; }

    public Vector3 LastEnterPoint { get; private set; }

    public float LastEnterSpeed { get; private set; }

    /// <summary>
    /// The colon ends the kind, so a kind that is only the beginning of another does not match.
    /// </summary>
    public int Count(string kind) => Entries.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"CollisionEnter:{collision.gameObject.name}");
        LastEnter = collision;
        LastEnterTag = collision.tag;
        LastEnterPoint = collision.contactPoint;
        LastEnterSpeed = collision.relativeVelocity.Length();
    }

    protected override void OnCollisionExit(Collision collision) => Entries.Add($"CollisionExit:{collision.collider.name}");

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"TriggerEnter:{other.name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"TriggerExit:{other.name}");
}
