using System.Numerics;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Vehicles;

/// <summary>The engine and brakes build their force over the car's build-up times, so a short tap only nudges it.</summary>
public class ForceBuildUpTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public ForceBuildUpTests() => TestCar.Lot();

    public void Dispose() => game.Dispose();

    private static VehicleDynamics Car(float x, float buildUp) =>
        VehicleBuilder.Build(new VehicleDescription { name = "car", engineBuildUp = buildUp, brakeBuildUp = buildUp }, new Vector3(x, 0.05f, 0f), Quaternion.Identity);

    [Fact]
    public void A_tenth_of_a_second_tap_nudges_the_car_a_few_centimetres_where_an_instant_engine_pushes_it_much_further()
    {
        var built = Car(0f, 0.5f);
        var instant = Car(6f, 0f);
        game.Step(50);
        var starts = (built.transform.position, instant.transform.position);

        built.throttleInput = instant.throttleInput = 1f;
        game.Step(5);
        built.throttleInput = instant.throttleInput = 0f;
        Assert.True(game.Host.StepUntil(() => built.speed < 0.03f && instant.speed < 0.03f, 500));

        var nudge = Vector3.Distance(starts.Item1, built.transform.position);
        var push = Vector3.Distance(starts.Item2, instant.transform.position);
        Assert.InRange(nudge, 0.001f, 0.05f);
        Assert.True(push > 2f * nudge, $"instant {push} m, built up {nudge} m");
    }

    [Fact]
    public void Held_past_the_build_up_the_engine_pulls_fully_and_the_brake_stops_within_its_braking_distance()
    {
        var car = Car(0f, 0.5f);
        game.Step(50);
        car.throttleInput = 1f;
        game.Step(2);
        var early = car.forwardSpeed / 0.04f;
        game.Step(30);
        var before = car.forwardSpeed;
        game.Step(5);
        // Full pull (3.2 m/s², faded a little by the speed) once built, a small share in the first frames.
        Assert.InRange((car.forwardSpeed - before) / 0.1f, 2.4f, 3.3f);
        Assert.True(early < 0.5f, $"{early} m/s² at once");

        Assert.True(game.Host.StepUntil(() => car.forwardSpeed >= 3f, 500));
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        var start = car.transform.position.Z;
        var predicted = car.BrakingDistance(car.forwardSpeed);
        Assert.True(game.Host.StepUntil(() => car.speed < 0.03f, 500));

        // It also coasts and rolls against its tyres, so it stops a little short of the brake's own distance.
        Assert.InRange(car.transform.position.Z - start, 0.6f * predicted, predicted + 0.05f);
        Assert.True(predicted > 3f * 3f / (2f * car.brakeDeceleration), "the build-up lengthens the stop");
    }
}
