/*
 * Checks a fixed starter set, levels 1 to 3 and vehicles 0 and 1, whatever else the content holds.
 * Two tests load content by key into a running test game and inspect the resulting objects. The
 * third reads the files directly and sweeps each car's footprint along the level's solution. The
 * constructor registers the content first, because the loads by key depend on it, and Dispose ends
 * the game that each test case gets for itself.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Tests.Support;
using ParkingBay.Engine.Vehicles;
using TamvikGames;
using TamvikGames.Scenes.Content;

namespace ParkingBay.Game.Tests.Content;

public sealed class StarterContentTests : IDisposable
{
    private readonly TestGame game = new();

    public StarterContentTests() => ContentLibrary.RegisterAll();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Written out rather than taken from a ladder, so these cases stay the same when content is
    /// added.
    /// </summary>
    public static TheoryData<int> Levels => [1, 2, 3];
    public static TheoryData<int> Vehicles => [0, 1];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_starter_level_loads_by_key_with_what_the_rules_take_from_it(int level)
    {
        var handle = AddressableLoader.InstantiateLevel(level, Vector3.Zero, Quaternion.Identity);
        // The result is read only after these frames; should the load fail, handle.Error explains
        // it in the assertion that follows.
        game.Step(3);

        var root = handle.Result;
        Assert.True(root.IsAlive(), handle.Error);
        var manager = root!.GetComponent<LevelManager>()!;
        Assert.Equal(level, manager.level);
        Assert.NotNull(manager.StartTransform);
        Assert.NotNull(manager.FinishTransform);
        Assert.NotEmpty(root.GetComponent<LevelSolution>()!.waypoints);
        var triggers = new List<ParkingTrigger>();
        root.GetComponentsInChildren(false, triggers);
        Assert.Equal(4, triggers.Count);
        Assert.All(triggers, t => Assert.True(t.GetComponent<BoxCollider>()!.isTrigger));
        Assert.NotNull(root.GetComponentInChildren<FinishAnim>());
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(false, colliders);
        // At least one collider must carry the crash tag, or nothing in the level would count as a
        // crash by that tag.
        Assert.Contains(colliders, c => c.CompareTag(Vehicle.CrashTag));
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_vehicle_loads_by_key_ready_for_the_game_s_own_controls(int index)
    {
        var handle = AddressableLoader.InstantiateVehicle(index, new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        game.Step(3);

        var root = handle.Result;
        Assert.True(root.IsAlive(), handle.Error);
        Assert.NotNull(root!.GetComponent<VehicleDynamics>());
        Assert.NotNull(root.GetComponent<Rigidbody>());
        Assert.NotNull(root.GetComponent<VehicleEffects>());
        // Present but disabled: an enabled one would read keys alongside the game's own controls.
        Assert.False(root.GetComponent<VehicleKeyboardInput>()!.enabled);
        var vehicle = root.GetComponent<Vehicle>()!;
        Assert.Equal(index, vehicle.vehicleIndex);
        Assert.False(string.IsNullOrEmpty(vehicle.vehicleName));
        // Vehicle 0 must cost nothing, while vehicle 1 needs both a cash price and an ad count
        // above zero.
        if (index == 0)
            Assert.Equal((0, 0), (vehicle.price, vehicle.adCountForBuy));
        else
            Assert.True(vehicle.price > 0 && vehicle.adCountForBuy > 0);
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(false, colliders);
        Assert.Single(colliders, c => c.CompareTag(ParkingTrigger.PlayerTag));
    }

    /// <summary>Every level with every vehicle: the car's box swept along the solution never touches a solid block or a cone.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_solution_keeps_the_car_clear_of_the_level_s_blocks(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        var obstacles = LevelChecks.Obstacles(file).ToList();
        // Both vehicles are tried on each level, without asking the level which ones it allows.
        foreach (var index in new[] { 0, 1 })
        {
            var body = ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index).description.ToDescription("car").bodySize;
            var from = file.start.position;
            foreach (var point in file.solution)
            {
                var leg = point.position - from;
                var length = new Vector2(leg.X, leg.Z).Length();
                // Yaw runs from +Z towards +X, so a leg along +X gives 90 degrees. Below a
                // centimetre the direction is meaningless and the start's yaw stands in.
                var yaw = length > 0.01f ? MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI : file.start.rotation.Y;
                // The gear of a point is not looked at, so reverse legs are swept along their
                // straight chord too. Steps are 0.2 m, and the last sample may fall short of the
                // end by less than a step.
                for (var t = 0f; t <= length; t += 0.2f)
                {
                    // The guard avoids 0 / 0 on a zero-length leg, which is still tested once
                    // where it stands.
                    var car = Footprint.Of(from + leg * (length > 0f ? t / length : 0f), body, yaw);
                    var hit = obstacles.FirstOrDefault(o => o.footprint.Overlaps(car));
                    Assert.True(hit == default, $"Level {level}, vehicle {index}: the leg to {point.position} meets blocks[{hit.block}] ({file.blocks[hit.block].kind}) at {t:0.0} m");
                }
                // The next leg starts where this one ends, so the sweep follows the solution point
                // by point.
                from = point.position;
            }
        }
    }
}
