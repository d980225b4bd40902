/*
 * Checks the predicted path of a car's rear wheels, first as pure geometry and then against a
 * simulated car that reverses with its steering held. The constructor sets up a lot and a car,
 * turned by 30 degrees so that mixing up local and world axes would show, and lets it settle.
 * Distances along the path are negative for reversing.
 */
using System.Numerics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class BicyclePathTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);
    private readonly VehicleDynamics car;

    public BicyclePathTests()
    {
        TestCar.Lot();
        car = TestCar.Build(new Vector3(0f, 0.05f, 0f), yawDegrees: 30f);
        // Fifty frames of 0.02 s give the car one second to come to rest on its springs.
        game.Step(50);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.25f, -0.75f)]
    [InlineData(-0.2f, 0.75f)]
    public void A_point_measured_along_its_own_path_has_rolled_that_far_inside_or_outside_the_turn(float curvature, float lateral)
    {
        var rolled = 0f;
        var last = BicyclePath.RearPointAlongItsPath(curvature, 0f, lateral);
        for (var i = 1; i <= 200; i++)
        {
            var next = BicyclePath.RearPointAlongItsPath(curvature, -2f * i / 200, lateral);
            rolled += Vector2.Distance(last, next);
            last = next;
        }

        Assert.Equal(2f, rolled, 3);
        Assert.Equal(new Vector2(lateral, 0f), BicyclePath.RearPointAlongItsPath(curvature, 0f, lateral));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(-1f)]
    public void A_car_reversing_at_walking_pace_with_the_wheel_held_rolls_its_rear_wheels_along_the_predicted_path(float steer)
    {
        car.steerInput = steer;
        // Gives the steering 0.6 s to reach its angle, because the curvature below is taken from
        // the actual steerAngle and not from the input.
        game.Step(30);
        var rearWheels = car.Wheels.Where(wheel => !wheel.steers).ToArray();
        var axleZ = rearWheels.Average(wheel => wheel.position.Z);
        var startPosition = car.transform.position;
        var startRotation = car.transform.rotation;
        var curvature = BicyclePath.Curvature(car.steerAngle, car.wheelbase);
        // Drops the height, so movement on the springs does not count as distance travelled.
        Vector3 Ground(Vector3 local) => car.transform.TransformPoint(local) with { Y = 0f };

        var travelled = 0f;
        var last = Ground(new Vector3(0f, 0f, axleZ));
        // The frame limit ends the loop after 20 s of game time if the car gets stuck; the
        // assertion after it then reports how far it came.
        for (var frame = 0; travelled < 2.5f && frame < 1000; frame++)
        {
            // Pushes backwards only while slower than 1 m/s in reverse and coasts otherwise, which
            // holds the speed near walking pace.
            car.throttleInput = car.forwardSpeed > -1f ? -0.4f : 0f;
            game.Step();
            var axle = Ground(new Vector3(0f, 0f, axleZ));
            travelled += Vector3.Distance(axle, last);
            last = axle;
        }

        Assert.True(travelled >= 2.5f, $"reversed only {travelled} m");
        foreach (var wheel in rearWheels)
        {
            // The distance was measured at the middle of the axle, so this uses RearPoint and not
            // the variant that measures along the wheel's own path.
            var point = BicyclePath.RearPoint(curvature, -travelled, wheel.position.X);
            // The predicted point is relative to the rear axle; axleZ moves it into the car's
            // space before the starting pose takes it into the world.
            var predicted = (startPosition + Vector3.Transform(new Vector3(point.X, 0f, point.Y + axleZ), startRotation)) with { Y = 0f };
            var actual = Ground(new Vector3(wheel.position.X, 0f, axleZ));
            Assert.True(Vector3.Distance(predicted, actual) < 0.08f, $"the wheel at x {wheel.position.X} is at {actual}, predicted {predicted}");
        }
    }
}
