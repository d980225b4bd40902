/*
 * Checks the car against ground that is not flat and empty: a ramp, a kerb and a wall. The ramp
 * tests build their own sloping slab instead of the lot, while the others add one obstacle to the
 * lot. Each lets the car settle, sets its inputs and judges the outcome by position, tilt, sleep
 * or the contacts that CrashLog collected.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class TerrainTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    /// <summary>Logs the tags of what the car's root hears about, as the game's crash counter would.</summary>
    private sealed class CrashLog : Behaviour
    {
        public List<string> Tags { get; } = new();

        protected override void OnCollisionEnter(Collision collision) => Tags.Add(collision.tag);
    }

    /// <summary>The test car standing on an 8° ramp that climbs towards +Z.</summary>
    private static VehicleDynamics CarOnARamp()
    {
        var ramp = new GameObject("ramp");
        // A negative turn about X lifts the +Z side, so a car facing +Z points uphill and rolling
        // back lowers its Z.
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * MathF.PI / 180f);
        // The slab is 1 m thick, so sinking its centre by half of that brings the sloping top to
        // within a centimetre of the origin.
        ramp.transform.position = new Vector3(0f, -0.5f, 0f);
        ramp.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var car = TestCar.Build(new Vector3(0f, 0.1f, 0f));
        car.transform.rotation = ramp.transform.rotation;
        return car;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void On_a_ramp_it_holds_on_the_brake_or_the_handbrake(float brake, float handbrake)
    {
        var car = CarOnARamp();
        car.brakeInput = brake;
        car.handbrakeInput = handbrake;
        game.Step(50);
        // Measured after a second on the brake, so sinking into the springs is not counted as
        // sliding.
        var start = car.transform.position;

        game.Step(150);

        Assert.True(Vector3.Distance(start, car.transform.position) < 0.02f, $"slid {Vector3.Distance(start, car.transform.position)} m");
    }

    [Fact]
    public void On_a_ramp_off_the_brakes_it_rolls_back_even_after_falling_asleep()
    {
        var car = CarOnARamp();
        car.brakeInput = 1f;
        // The car must really be asleep here: the test is that releasing the brake gets a sleeping
        // car moving again.
        game.Step(400);
        Assert.True(car.body!.IsSleeping(), "held long enough on the brake, the car sleeps");
        var start = car.transform.position;

        car.brakeInput = 0f;
        game.Step(150);

        Assert.True(car.transform.position.Z < start.Z - 1f, $"moved from {start} to {car.transform.position}");
    }

    [Fact]
    public void It_rolls_over_a_kerb_and_stays_upright()
    {
        TestCar.Lot();
        var kerb = new GameObject("kerb");
        // The kerb's top is at y = 0.12 and it spans z = 4.85 to 5.15, so z > 9 puts the whole car
        // beyond it.
        kerb.transform.position = new Vector3(0f, 0.06f, 5f);
        kerb.AddComponent<BoxCollider>().size = new Vector3(6f, 0.12f, 0.3f);
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        game.Step(20);

        car.throttleInput = 0.5f;
        game.Host.StepUntil(() => car.transform.position.Z > 9f, 600);
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        game.Step(100);

        Assert.True(car.transform.position.Z > 9f, "it got over");
        Assert.True(car.transform.up.Y > 0.99f, $"up is {car.transform.up}");
        Assert.True(car.speed < 0.03f);
    }

    [Fact]
    public void Driving_into_a_wall_reports_one_contact_with_its_tag()
    {
        TestCar.Lot();
        var wall = new GameObject("wall") { tag = "Crash Trigger" };
        // The face toward the car is at 8 - 0.25 = 7.75.
        wall.transform.position = new Vector3(0f, 1f, 8f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 2f, 0.5f);
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        var log = car.gameObject.AddComponent<CrashLog>();
        game.Step(20);

        car.throttleInput = 1f;
        game.Step(150);

        // Compares the whole list, so a repeated report of the wall, or one of the ground, would
        // fail too.
        Assert.Equal(["Crash Trigger"], log.Tags);
        // The car's centre must stay at least 1.9 m short of the wall's face, that is below z =
        // 5.85.
        Assert.True(car.transform.position.Z < 8f - 0.25f - 1.9f, "the wall stopped it");
    }
}
