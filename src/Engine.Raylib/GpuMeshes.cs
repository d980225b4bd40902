using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Uploads each distinct procedural mesh once and keeps its GPU buffers and indices (not the vertex arrays) for the run.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<ProceduralMesh, Mesh> meshes = new();

    public Mesh Get(ProceduralMesh description)
    {
        if (!meshes.TryGetValue(description, out var mesh))
        {
            mesh = Upload(MeshBuilder.Build(description));
            meshes[description] = mesh;
        }
        return mesh;
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.positions.Length, data.indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        data.positions.CopyTo(vertices);
        data.normals.CopyTo(normals);
        data.uvs.CopyTo(uvs);
        data.indices.CopyTo(mesh.IndicesAs<ushort>());
        RL.UploadMesh(ref mesh, false);
        DropCpuCopy(ref mesh);
        return mesh;
    }

    // Drawing reads the vertex data from the GPU buffers only, so raylib's copy would just sit there for the run. The
    // indices stay: raylib draws a mesh without them as a plain triangle list.
    private static unsafe void DropCpuCopy(ref Mesh mesh)
    {
        RL.MemFree(mesh.Vertices);
        RL.MemFree(mesh.Normals);
        RL.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
            RL.UnloadMesh(mesh);
        meshes.Clear();
    }
}
