using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Raylib;

/// <summary>How one batch is drawn in a camera's view.</summary>
internal enum SurfacePass : byte
{
    Solid,
    DepthOnly,
    Blended,
}

/// <summary>A batch of instances sharing one mesh and one material.</summary>
internal readonly record struct BatchKey(ProceduralMesh mesh, Material material)
{
    /// <summary>A see-through material (a replay's ghost) is drawn after everything solid.</summary>
    public bool SeeThrough => material.color.a < 0.999f;
}

/// <summary>
/// The order a camera draws its batches in: the solid ones, then the depth alone of the see-through ones, then their
/// colour blended over that depth, so a see-through body shows its outer surface and none of its insides.
/// </summary>
internal sealed class SurfaceOrder
{
    private readonly List<(BatchKey batch, SurfacePass pass)> steps = new();

    /// <summary>The draws in order, as the last <see cref="Plan"/> left them.</summary>
    public List<(BatchKey batch, SurfacePass pass)> Steps => steps;

    /// <summary>Orders the batches that have instances; the list is reused, so planning every frame allocates nothing.</summary>
    public void Plan(Dictionary<BatchKey, List<int>> batches)
    {
        steps.Clear();
        Add(batches, SurfacePass.Solid, seeThrough: false);
        Add(batches, SurfacePass.DepthOnly, seeThrough: true);
        Add(batches, SurfacePass.Blended, seeThrough: true);
    }

    private void Add(Dictionary<BatchKey, List<int>> batches, SurfacePass pass, bool seeThrough)
    {
        foreach (var (key, list) in batches)
        {
            if (list.Count > 0 && key.SeeThrough == seeThrough)
                steps.Add((key, pass));
        }
    }
}
