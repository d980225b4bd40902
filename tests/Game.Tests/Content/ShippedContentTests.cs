/*
 * Holds the shipped level and vehicle files to what the game needs from them. Two tests
 * instantiate them by key inside a TestGame and inspect the live components; the others work from
 * the files, mostly by laying flat footprints of cars, blocks, roofs and bays over each other.
 * Level tests run once per level number, and where the car matters they loop over the vehicles
 * that LevelLadder.VehiclesFor gives for that level. Failure messages carry the level, vehicle or
 * block index, so that the faulty file can be found from the test output.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Levels;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Content;

public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each level or vehicle row
    /// gets its own game and Dispose ends it afterwards.
    /// </summary>
    private readonly TestGame game = new();

    /// <summary>
    /// Runs before each test body, so the content is registered before anything is instantiated by
    /// key.
    /// </summary>
    public ShippedContentTests() => ContentLibrary.RegisterAll();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Levels => new(LevelLadder.LevelNumbers);
    public static TheoryData<int> Vehicles => new(LevelLadder.VehicleIndices);

    // The game reads its own files without their schemas: this is where they are held to them.
    [Fact]
    public void Every_shipped_level_and_vehicle_file_matches_its_schema()
    {
        // Pairs each path with the schema for its sort of file, levels first and then vehicles, so
        // one assertion can cover both. SchemaProblem returns null for a file that matches, and
        // Assert.All reports the failing entries together.
        var files = LevelLadder.LevelNumbers.Select(n => (ContentLibrary.LevelFile(n), ContentSchemas.Level))
            .Concat(LevelLadder.VehicleIndices.Select(i => (ContentLibrary.VehicleFile(i), ContentSchemas.Vehicle)));
        Assert.All(files, f => Assert.Null(ContentFileReader.SchemaProblem(File.ReadAllText(f.Item1), f.Item2)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_loads_by_key_with_what_the_rules_take_from_it(int level)
    {
        // The handle is read only after three frames have been stepped. If no live root came out
        // of it, handle.Error becomes the failure message, and the assertion on IsAlive must stay
        // ahead of the lines that dereference root.
        var handle = AddressableLoader.InstantiateLevel(level, Vector3.Zero, Quaternion.Identity);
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
        // Exactly four, the number of finish triggers a parked car has to cover; each must be a
        // trigger collider, not a solid one.
        Assert.Equal(4, triggers.Count);
        Assert.All(triggers, t => Assert.True(t.GetComponent<BoxCollider>()!.isTrigger));
        Assert.NotNull(root.GetComponentInChildren<FinishAnim>());
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(false, colliders);
        // One crash-tagged collider is enough here; the test does not ask that a particular block
        // carries the tag.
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
        // The keyboard component must be present but switched off after loading, which leaves the
        // driving to the game's own controls.
        Assert.False(root.GetComponent<VehicleKeyboardInput>()!.enabled);
        var vehicle = root.GetComponent<Vehicle>()!;
        Assert.Equal(index, vehicle.vehicleIndex);
        Assert.False(string.IsNullOrEmpty(vehicle.vehicleName));
        // Vehicle 0 is free in both currencies, while each later one needs a price and an ad count
        // above zero. A vehicle with a price of 500 and 0 ads would fail.
        if (index == 0)
            Assert.Equal((0, 0), (vehicle.price, vehicle.adCountForBuy));
        else
            Assert.True(vehicle.price > 0 && vehicle.adCountForBuy > 0);
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(false, colliders);
        // Assert.Single fails on none as well as on two, so exactly one collider of the car may
        // carry the player tag.
        Assert.Single(colliders, c => c.CompareTag(ParkingTrigger.PlayerTag));
    }

    /// <summary>Every level with every vehicle it allows: the car's box swept along the solution's forward legs never touches a solid block or a cone.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_solution_keeps_the_car_clear_of_the_level_s_blocks(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        var obstacles = LevelChecks.Obstacles(file).ToList();
        foreach (var index in LevelLadder.VehiclesFor(file))
        {
            // The body size differs from car to car, so the whole way is swept again for each
            // vehicle.
            var body = ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index).description.ToDescription("car").bodySize;
            var from = file.start.position;
            foreach (var point in file.solution)
            {
                var leg = point.position - from;
                // Measured on the ground only: a difference in height between two waypoints does
                // not lengthen the leg.
                var length = new Vector2(leg.X, leg.Z).Length();
                // Atan2 takes X first, so yaw is 0 along +Z and 90 along +X; a leg of (3, 0, 3)
                // gives 45 degrees. A leg of 1 cm or less has no usable direction and falls back
                // to the yaw of the start.
                var yaw = length > 0.01f ? MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI : file.start.rotation.Y;
                // Backing up, the car swings through arcs a box on the chords cannot follow: those legs are proven by playing them.
                for (var t = 0f; point.gear == "forward" && t <= length; t += 0.2f)
                {
                    // t / length turns metres into a fraction of the leg. A leg of zero length
                    // still gets its one sample at t = 0, and the guard keeps that from dividing
                    // zero by zero.
                    var car = Footprint.Of(from + leg * (length > 0f ? t / length : 0f), body, yaw);
                    // Without an overlap FirstOrDefault returns the default value, so comparing
                    // with default is how a clear position is recognised.
                    var hit = obstacles.FirstOrDefault(o => o.footprint.Overlaps(car));
                    Assert.True(hit == default, $"Level {level}, vehicle {index}: the leg to {point.position} meets blocks[{hit.block}] ({file.blocks[hit.block].kind}) at {t:0.0} m");
                }
                // Moves on after skipped legs too, so that a forward leg following a reverse one
                // starts where the reversing ended.
                from = point.position;
            }
        }
    }

    /// <summary>Every level with every vehicle it allows: the car placed at the start stands clear of every solid block and cone, so no run begins with a shove.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_start_leaves_the_car_clear_of_the_level_s_blocks(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        var obstacles = LevelChecks.Obstacles(file).ToList();
        foreach (var index in LevelLadder.VehiclesFor(file))
        {
            var body = ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index).description.ToDescription("car").bodySize;
            var car = Footprint.Of(file.start.position, body, file.start.rotation.Y);
            var hit = obstacles.FirstOrDefault(o => o.footprint.Overlaps(car));
            // The message is built even when the assertion holds, so the kind is looked up only
            // for a real hit; without one, hit.block is 0 and need not name a block.
            Assert.True(hit == default, $"Level {level}, vehicle {index}: the car at the start meets blocks[{hit.block}] ({(hit == default ? "" : file.blocks[hit.block].kind)})");
        }
    }

    /// <summary>Every level with every vehicle it allows: a car resting square in the bay fits between its blocks and covers all four finish triggers.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_car_resting_in_each_bay_touches_its_four_triggers(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        var obstacles = LevelChecks.Obstacles(file).ToList();
        var yaw = file.finish.rotation.Y;
        foreach (var index in LevelLadder.VehiclesFor(file))
        {
            var description = ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(index), index).description.ToDescription("car");
            var car = Footprint.Of(file.finish.position, description.bodySize, yaw);
            var hit = obstacles.FirstOrDefault(o => o.footprint.Overlaps(car));
            Assert.True(hit == default, $"Level {level}, vehicle {index}: a car in the bay meets blocks[{hit.block}] ({(hit == default ? "" : file.blocks[hit.block].kind)})");
            // Footprints are flat, so height is checked separately: the body reaches half its
            // height either side of its centre. A centre at 0.7 with a height of 1.2 spans 0.1 to
            // 1.3, and that span must extend beyond the trigger both below and above.
            var bottom = description.bodyCenter.Y - description.bodySize.Y / 2f;
            var top = description.bodyCenter.Y + description.bodySize.Y / 2f;
            Assert.True(bottom < BayBuilder.TriggerHeight - BayBuilder.TriggerSize / 2f && top > BayBuilder.TriggerHeight + BayBuilder.TriggerSize / 2f,
                $"vehicle {index}'s body passes above or below the triggers");
            foreach (var trigger in BayBuilder.TriggerPositions(file.finish.size))
            {
                // Trigger positions come in the bay's own space and are turned and moved into the
                // world by the same yaw as the car. Only X and Z go into the containment test.
                var at = BlockKinds.ToWorld(trigger, file.finish.position, yaw);
                Assert.True(car.Contains(new Vector2(at.X, at.Z)), $"Level {level}, vehicle {index}: a car resting in the bay misses the trigger at {at}");
            }
        }
    }

    /// <summary>Every level gives the time to beat with each car: a time for each car it allows, 0 for each it leaves out (the proofs check the times).</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_gives_the_autopilot_s_time_with_every_car_it_allows(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        // The count is checked before the times are indexed by vehicle below; a missing list fails
        // here with the same message as one of the wrong length.
        Assert.True(file.autopilotTimes is { } times && times.Count == LevelLadder.VehicleCount, $"level {level} gives no time for each car: run the bench's --ladder-times");
        var allowed = LevelLadder.VehiclesFor(file).ToHashSet();
        // The > binds tighter than the ==, so this compares "is allowed" with "has a time above
        // 0". An allowed car at 0 s fails, and so does a left-out car at 40 s.
        Assert.All(LevelLadder.VehicleIndices, v => Assert.True(allowed.Contains(v) == file.autopilotTimes![v] > 0f,
            $"level {level}, vehicle {v}: {file.autopilotTimes![v]} s, {(allowed.Contains(v) ? "allowed" : "left out")}"));
    }

    /// <summary>The view from above sees nothing under a garage's or a canopy's roof, so no bay may lie under one.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_bay_lies_open_to_the_sky_for_the_view_from_above(int level)
    {
        var file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        // The bay's size is two-dimensional, so its Y becomes the depth along Z and the height is
        // left at 0.
        var bay = Footprint.Of(file.finish.position, new Vector3(file.finish.size.X, 0f, file.finish.size.Y), file.finish.rotation.Y);
        // The index is attached before the filter, so the message gives the block's place in the
        // file and not its place among the shelters.
        foreach (var (block, index) in file.blocks.Select((block, index) => (block, index)).Where(b => b.block.kind is BlockKinds.Garage or BlockKinds.Canopy))
        {
            var (centre, size) = ShelterShape.Roof(block.kind, BlockKinds.SizeOf(block));
            // One block can stand at several positions, and each copy has its own roof to test.
            foreach (var at in BlockKinds.Positions(block))
            {
                var roof = Footprint.Of(BlockKinds.ToWorld(centre, at, block.rotation.Y), size, block.rotation.Y);
                Assert.False(roof.Overlaps(bay), $"Level {level}: the bay lies under the roof of blocks[{index}] ({block.kind})");
            }
        }
    }

    [Fact]
    public void The_configuration_counts_the_shipped_files_and_every_kind_has_a_ladder_of_its_own()
    {
        Assert.All(LevelLadder.LevelNumbers, n => Assert.True(File.Exists(ContentLibrary.LevelFile(n)), $"no file for level {n}"));
        // Level LevelCount + 1 and vehicle index VehicleCount are the first ones past the end, so
        // a file added without raising its count fails here.
        Assert.False(File.Exists(ContentLibrary.LevelFile(LevelLadder.LevelCount + 1)));
        Assert.All(LevelLadder.VehicleIndices, i => Assert.True(File.Exists(ContentLibrary.VehicleFile(i)), $"no file for vehicle {i}"));
        Assert.False(File.Exists(ContentLibrary.VehicleFile(LevelLadder.VehicleCount)));

        var levels = LevelLadder.LevelNumbers.Select(n => ContentLibrary.ReadLevel(ContentLibrary.LevelFile(n), n)).ToList();
        foreach (var kind in LevelKinds.All)
        {
            var times = levels.Where(l => l.kind == kind).Select(l => l.levelTime).ToList();
            Assert.True(times.Count >= 4, $"only {times.Count} levels of the kind {kind}");
            // Later levels of a kind are longer drives: their budgets, and with them the cash they pay, never fall.
            Assert.Equal(times.Order(), times);
        }
        // A level without a vehicle list passes; where there is a list, each index must lie below
        // the vehicle count.
        Assert.All(levels, l => Assert.True(l.vehicles is null || l.vehicles.All(v => v < LevelLadder.VehicleCount), $"level {l.level} names a vehicle that does not exist"));
    }

    [Fact]
    public void The_garage_s_vehicles_cost_more_in_cash_and_ads_the_further_along_they_stand()
    {
        var vehicles = LevelLadder.VehicleIndices.Select(i => ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(i), i)).ToList();
        // Starts at 1 because each vehicle is compared with the one before it. Both comparisons
        // are strict, so two neighbours with the same price or ad count fail.
        for (var i = 1; i < vehicles.Count; i++)
        {
            Assert.True(vehicles[i].price > vehicles[i - 1].price, $"vehicle {i} is no dearer than vehicle {i - 1}");
            Assert.True(vehicles[i].adCountForBuy > vehicles[i - 1].adCountForBuy, $"vehicle {i} takes no more ads than vehicle {i - 1}");
        }
    }
}
