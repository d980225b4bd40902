using System.Numerics;

namespace ParkingBay.Engine.Rendering;

/// <summary>
/// A mesh by shape and size, generated once per distinct value and shared by every renderer that uses it.
/// <see cref="size"/> is the mesh's bounding box, centred on the origin; <see cref="top"/> is a tapered box's top face
/// (width, depth, and its centre's offset along Z).
/// </summary>
public readonly record struct ProceduralMesh(MeshShape shape, Vector3 size, float rounding = 0f, int segments = 24, Vector3 top = default)
{
    /// <summary>A box of the given size.</summary>
    public static ProceduralMesh Box(Vector3 size) => new(MeshShape.Box, size);

    /// <summary>A box whose edges are rounded with <paramref name="radius"/> in <paramref name="segments"/> steps.</summary>
    public static ProceduralMesh RoundedBox(Vector3 size, float radius, int segments = 2) => new(MeshShape.RoundedBox, size, radius, segments);

    /// <summary>A cylinder along Y.</summary>
    public static ProceduralMesh Cylinder(float radius, float height, int segments = 24) => new(MeshShape.Cylinder, new Vector3(2 * radius, height, 2 * radius), 0f, segments);

    /// <summary>A cone along Y with its base at −height/2.</summary>
    public static ProceduralMesh Cone(float radius, float height, int segments = 24) => new(MeshShape.Cone, new Vector3(2 * radius, height, 2 * radius), 0f, segments);

    /// <summary>A rectangle in XZ of the given width (X) and depth (Z).</summary>
    public static ProceduralMesh Plane(float width, float depth) => new(MeshShape.Plane, new Vector3(width, 0f, depth));

    /// <summary>A sphere.</summary>
    public static ProceduralMesh Sphere(float radius, int segments = 24) => new(MeshShape.Sphere, new Vector3(2 * radius), 0f, segments);

    /// <summary>A wheel of the given radius and tyre width, its axle along X.</summary>
    public static ProceduralMesh Wheel(float radius, float width, int segments = 16) => new(MeshShape.Wheel, new Vector3(width, 2 * radius, 2 * radius), Math.Min(radius, width) * 0.25f, segments);

    /// <summary>A box of <paramref name="size"/> whose top face is <paramref name="topWidth"/> by <paramref name="topDepth"/>, moved <paramref name="topShift"/> along Z.</summary>
    public static ProceduralMesh Tapered(Vector3 size, float topWidth, float topDepth, float topShift = 0f) =>
        new(MeshShape.Tapered, size, 0f, 1, new Vector3(topWidth, topDepth, topShift));

    /// <summary><paramref name="count"/> grains <paramref name="particle"/> wide and high, scattered through a box of <paramref name="volume"/>.</summary>
    public static ProceduralMesh Scatter(Vector3 volume, int count, Vector2 particle) =>
        new(MeshShape.Scatter, volume, 0f, count, new Vector3(particle.X, particle.Y, 0f));

    /// <summary>Radius of the sphere around the origin that holds the mesh.</summary>
    public float boundingRadius => size.Length() * 0.5f;
}
