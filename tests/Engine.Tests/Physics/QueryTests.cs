/*
 * Checks ray and sphere queries against a small fixed scene that the constructor builds for each
 * test. Along +Z from the origin, at height 1, lie first a trigger gate and then a solid wall on
 * its own layer, above the ground. The expected distances follow from the faces of these boxes.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using PhysicsApi = ParkingBay.Engine.Physics.Physics;

namespace ParkingBay.Engine.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    /// <summary>
    /// The wall is 1 deep around Z = 5, so its near face is at 4.5. The gate is 0.2 deep around Z =
    /// 2, so its near face is at 1.9, in front of the wall.
    /// </summary>
    public QueryTests()
    {
        PhysicsFixtures.Ground();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 1f, 5f);
        wall.layer = 4;
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 1f);
        var gate = new GameObject("gate");
        gate.transform.position = new Vector3(0f, 1f, 2f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.size = new Vector3(4f, 2f, 0.2f);
        trigger.isTrigger = true;
        // One step runs before any query, so the new colliders have been through the simulation
        // once.
        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_ray_reports_the_nearest_solid_collider_with_point_normal_and_distance()
    {
        // The direction has length 2, yet the distance must come out as 4.5 and not 2.25: only its
        // heading counts. The gate lies on the way and is passed by default.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), out var hit, 20f));

        Assert.Equal("wall", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void A_ray_stops_short_of_its_range_and_skips_masked_layers()
    {
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 4f));
        // The mask has every bit set but bit 4, the wall's layer, so nothing solid is left in the
        // ray's way.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 20f, layerMask: ~(1 << 4)));
        // A direction of zero length is a miss, not an error.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.Zero, out _, 20f));
    }

    [Fact]
    public void Triggers_are_passed_through_unless_asked_for()
    {
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 20f, triggers: QueryTriggerInteraction.Collide));

        Assert.Equal("gate", hit.collider.name);
        Assert.Equal(1.9f, hit.distance, 3);
    }

    [Fact]
    public void A_ray_can_pass_through_every_collider_of_one_body()
    {
        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 1f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        car.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 2f);
        game.Step();

        // With null no body is left out. The car reaches from Z = -1 to 1, so it stops a ray that
        // starts at -3.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, out var blocked, 20f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, null));
        Assert.Equal("car", blocked.collider.name);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, out var hit, 20f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, body));
        Assert.Equal("wall", hit.collider.name);
        // From -3 to the wall's near face at 4.5.
        Assert.Equal(7.5f, hit.distance, 3);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 3f, 0f), 0.5f, -Vector3.UnitY, out var hit, 10f));

        Assert.Equal("ground", hit.collider.name);
        // The distance is how far the centre travels: from 3 down to 0.5, one radius above the
        // ground. The hit point is on the surface, at height 0.
        Assert.Equal(2.5f, hit.distance, 2);
        Assert.Equal(0f, hit.point.Y, 2);
        Assert.Equal(1f, hit.normal.Y, 2);
    }
}
