using System.Numerics;

namespace ParkingBay.Engine.Rendering;

/// <summary>
/// Vertex and index data of a generated mesh. Seen from outside, triangles wind counter-clockwise on
/// screen; in the engine's left-handed space the right-hand cross product of their edges points inward.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
{
    /// <summary>Vertex positions.</summary>
    public Vector3[] positions { get; } = positions;

    /// <summary>Unit vertex normals.</summary>
    public Vector3[] normals { get; } = normals;

    /// <summary>Texture coordinates.</summary>
    public Vector2[] uvs { get; } = uvs;

    /// <summary>Three indices per triangle.</summary>
    public ushort[] indices { get; } = indices;
}
