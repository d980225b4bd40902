namespace ParkingBay.Engine.Rendering;

/// <summary>Draws a procedural mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    /// <summary>The mesh to draw.</summary>
    public ProceduralMesh mesh { get; set; } = ProceduralMesh.Box(System.Numerics.Vector3.One);

    /// <summary>The material; renderers sharing one are batched.</summary>
    public Material material { get; set; } = new();

    /// <summary>The mesh casts a shadow from the sun.</summary>
    public bool castShadows { get; set; } = true;
}
