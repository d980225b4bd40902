/*
 * Checks the shape of the cars: shipped cars must be told apart by outline, and a turned tyre must
 * not cut into the bodywork. The first test loads each car through AddressableLoader and compares
 * SilhouetteMask views pair by pair. The second builds a bare vehicle, dresses it in each body
 * kind and compares axis-aligned boxes of panels and tyres. Both need the content registered by
 * the constructor and the running TestGame.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Content;

namespace ParkingBay.Game.Tests.Cars;

public sealed class CarBodyTests : IDisposable
{
    private readonly TestGame game = new();

    public CarBodyTests() => ContentLibrary.RegisterAll();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_shipped_car_has_a_silhouette_of_its_own_from_the_side_and_the_front()
    {
        var views = LevelLadder.VehicleIndices.ToDictionary(index => index, index =>
        {
            var car = Shipped(index);
            return (side: SilhouetteMask.Of(car, side: true), front: SilhouetteMask.Of(car, side: false));
        });
        // Two empty masks have an overlap of 0 and would pass as different, so each view must
        // first be shown to cover something.
        Assert.All(views.Values, v => Assert.True(v.side.Area > 0 && v.front.Area > 0));
        // The condition a < b takes each pair once. An overlap of 0.85 means that 85 of every 100
        // cells covered by either car are covered by both.
        var alike = (from a in views.Keys from b in views.Keys where a < b
                     let overlap = SilhouetteMask.Overlap(views[a], views[b])
                     where overlap > 0.85f
                     select $"{a} and {b}: {overlap:0.00}").ToList();
        Assert.True(alike.Count == 0, "These cars look alike: " + string.Join(", ", alike));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_tyre_at_full_lock_stays_inside_its_wheel_arch(BodyKind? kind)
    {
        // Built at the origin without rotation, so the panels' world positions and the wheels'
        // local positions can be compared directly.
        var car = VehicleBuilder.Build(new VehicleDescription(), Vector3.Zero, Quaternion.Identity);
        TamvikGames.Cars.CarLook.Dress(car, Color.white, kind);
        var panels = Renderers(car.gameObject).Where(r => r.name is "Sill" or "Body").Select(Bounds).ToList();
        Assert.NotEmpty(panels);
        foreach (var wheel in car.Wheels)
        {
            // Resting on the ground, the hub is one radius up; turned a little past the steering's lock.
            var hub = wheel.position with { Y = wheel.radius };
            // Both directions are tried, in radians. A lock of 35 degrees, for example, is tested
            // at plus and minus 45 degrees, about 0.785.
            foreach (var angle in new[] { -1f, 1f }.Select(s => s * (car.maxSteerAngle + 10f) * MathF.PI / 180f))
            {
                var tyre = TurnedTyre(hub, wheel.radius, Renderers(wheel.visual!.gameObject).First(r => r.name == "Wheel").mesh.size.X, angle);
                Assert.DoesNotContain(panels, panel => Overlaps(panel, tyre));
            }
        }
    }

    /// <summary>
    /// The added null covers a car dressed without a body kind.
    /// </summary>
    public static TheoryData<BodyKind?> Bodies => new(Enum.GetValues<BodyKind>().Select(k => (BodyKind?)k).Append(null));

    private GameObject Shipped(int index)
    {
        var handle = AddressableLoader.InstantiateVehicle(index, Vector3.Zero, Quaternion.Identity);
        game.Step(2);
        Assert.True(handle.Result.IsAlive(), handle.Error);
        return handle.Result!;
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, renderers);
        return renderers;
    }

    private static (Vector3 min, Vector3 max) Bounds(MeshRenderer renderer)
    {
        // The mesh points are transformed before the minimum and maximum are taken, so a rotated
        // or scaled panel still gets a box that encloses it.
        var points = MeshBuilder.Build(renderer.mesh).positions.Select(p => renderer.transform.TransformPoint(p)).ToList();
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// Boxes in the turned tyre by its eight corners, so the result is never smaller than the tyre.
    /// With radius 0.3, width 0.2 and 45 degrees, it reaches (0.1 + 0.3) × 0.707 = 0.28 from the
    /// hub along X and Z.
    /// </summary>
    private static (Vector3 min, Vector3 max) TurnedTyre(Vector3 hub, float radius, float width, float angle)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        var corners = (from x in new[] { -width / 2f, width / 2f } from y in new[] { -radius, radius } from z in new[] { -radius, radius }
                       select hub + Vector3.Transform(new Vector3(x, y, z), turn)).ToList();
        return (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// The boxes must overlap on all three axes. The comparisons are strict, so boxes that only
    /// touch do not count.
    /// </summary>
    private static bool Overlaps((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;
}
