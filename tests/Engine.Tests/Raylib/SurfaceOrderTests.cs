/*
 * Checks the drawing order planned for batches of meshes: solid ones first, then see-through ones
 * twice, once for depth and once for blending. The planner turns a dictionary of batches and their
 * instances into a list of steps.
 */
using System.Numerics;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tests.Raylib;

public sealed class SurfaceOrderTests
{
    [Fact]
    public void A_see_through_bodys_meshes_lay_down_their_depth_after_everything_solid_and_before_any_of_them_is_blended()
    {
        var ghost = new Material(new Color(0.72f, 0.84f, 1f, 0.38f));
        var paint = new Material(Color.white);
        var body = new BatchKey(ProceduralMesh.Box(new Vector3(1f, 1f, 2f)), ghost);
        var wheel = new BatchKey(ProceduralMesh.Cylinder(0.3f, 0.2f, 12), ghost);
        var lot = new BatchKey(ProceduralMesh.Box(new Vector3(10f, 0.1f, 10f)), paint);
        var unused = new BatchKey(ProceduralMesh.Box(Vector3.One), ghost);
        // The batch without instances gets no step, leaving 1 solid + 2 depth + 2 blended = 5.
        var batches = new Dictionary<BatchKey, List<int>> { [body] = [0], [lot] = [1], [wheel] = [2, 3], [unused] = [] };

        var order = new SurfaceOrder();
        order.Plan(batches);
        order.Plan(batches);

        var steps = order.Steps;
        // Planned twice, as every frame: the steps are not kept from the frame before.
        Assert.Equal(5, steps.Count);
        Assert.Equal((lot, SurfacePass.Solid), steps[0]);
        Assert.All(steps.Skip(1).Take(2), s => Assert.Equal(SurfacePass.DepthOnly, s.pass));
        Assert.All(steps.Skip(3), s => Assert.Equal(SurfacePass.Blended, s.pass));
        // Comparing sets leaves the order of body and wheel within a pass open; only the order of
        // the passes is fixed.
        Assert.Equal(new[] { body, wheel }.ToHashSet(), steps.Skip(1).Take(2).Select(s => s.batch).ToHashSet());
        Assert.Equal(new[] { body, wheel }.ToHashSet(), steps.Skip(3).Select(s => s.batch).ToHashSet());
    }
}
