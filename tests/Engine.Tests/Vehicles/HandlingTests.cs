/*
 * Takes each handling figure from its own fresh game, so no measurement inherits speed, heading or
 * position from another. Start builds and settles the car, and the helpers drive it with fixed
 * inputs while counting frames or recording positions. The one test runs them all and prints the
 * table before it asserts, so the figures are there to read even when a range fails.
 */
using System.Numerics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;
using Xunit.Abstractions;

namespace ParkingBay.Engine.Tests.Vehicles;

/// <summary>Measures the test car's handling through real fixed steps and prints it as a table.</summary>
public class HandlingTests(ITestOutputHelper output)
{
    private const float Step = 0.02f;
    /// <summary>
    /// Dividing km/h by 3.6 gives m/s, so this is about 2.78 m/s.
    /// </summary>
    private const float TenKmh = 10f / 3.6f;

    /// <summary>
    /// Hands the game over to the caller, which must dispose it; the helpers do so with a using
    /// declaration that lasts until they return.
    /// </summary>
    private static (TestGame Game, VehicleDynamics Car) Start()
    {
        var game = new TestGame(frameTime: Step);
        TestCar.Lot();
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        game.Step(50);
        return (game, car);
    }

    private static float TopSpeed(float throttle)
    {
        var (game, car) = Start();
        using var _ = game;
        car.throttleInput = throttle;
        var top = 0f;
        // 750 frames of 0.02 s are fifteen seconds of driving. The highest speed seen counts,
        // without its sign, so reverse is measured the same way.
        for (var i = 0; i < 750; i++)
        {
            game.Step();
            top = MathF.Max(top, MathF.Abs(car.forwardSpeed));
        }
        return top;
    }

    private static float TimeTo(float speed)
    {
        var (game, car) = Start();
        using var _ = game;
        car.throttleInput = 1f;
        var frames = 0;
        while (car.forwardSpeed < speed && frames < 1000)
        {
            game.Step();
            frames++;
        }
        return frames * Step;
    }

    /// <summary>
    /// Returns the widest gap between any two recorded positions, which is the circle's diameter
    /// once the path covers at least half a lap. The 150 frames before recording keep the run-up
    /// from standstill out of the path.
    /// </summary>
    private static float TurningCircle()
    {
        var (game, car) = Start();
        using var _ = game;
        car.steerInput = 1f;
        car.throttleInput = 0.25f;
        game.Step(150);
        var path = new List<Vector3>();
        for (var i = 0; i < 600; i++)
        {
            game.Step();
            path.Add(car.transform.position);
        }
        // Compares all pairs, 600 × 600 distances, so a longer recording raises the cost with its
        // square.
        return path.Max(a => path.Max(b => Vector3.Distance(a, b)));
    }

    /// <summary>
    /// Distance and time count from the moment the throttle is released. A brake of 0 measures how
    /// far the car rolls by itself.
    /// </summary>
    private static (float Distance, float Time) StopFrom(float speed, float brake)
    {
        var (game, car) = Start();
        using var _ = game;
        car.throttleInput = 1f;
        game.Host.StepUntil(() => car.forwardSpeed >= speed, 1000);
        car.throttleInput = 0f;
        car.brakeInput = brake;
        var start = car.transform.position;
        var frames = 0;
        // Stops at 0.03 m/s because waiting for exactly zero could run on; the cap bounds the wait
        // at twenty seconds.
        while (car.speed >= 0.03f && frames < 1000)
        {
            game.Step();
            frames++;
        }
        return (Vector3.Distance(start, car.transform.position), frames * Step);
    }

    [Fact]
    public void The_test_car_handles_like_a_small_car_at_parking_speeds()
    {
        var forward = TopSpeed(1f);
        var reverse = TopSpeed(-1f);
        var toTen = TimeTo(TenKmh);
        var circle = TurningCircle();
        var (brakeDistance, brakeTime) = StopFrom(TenKmh, 1f);
        var (coastDistance, coastTime) = StopFrom(TenKmh, 0f);

        output.WriteLine("| measure | value |");
        output.WriteLine("|---|---|");
        output.WriteLine($"| top speed forward | {forward * 3.6f:F1} km/h |");
        output.WriteLine($"| top speed reverse | {reverse * 3.6f:F1} km/h |");
        output.WriteLine($"| 0 → 10 km/h | {toTen:F2} s |");
        output.WriteLine($"| turning circle (centre of the car, full lock) | {circle:F1} m |");
        output.WriteLine($"| stopping distance from 10 km/h, full brake | {brakeDistance:F2} m |");
        output.WriteLine($"| time to rest (< 0.03 m/s) from 10 km/h, full brake | {brakeTime:F2} s |");
        output.WriteLine($"| rolling to rest from 10 km/h, no throttle | {coastDistance:F2} m in {coastTime:F2} s |");

        Assert.InRange(forward * 3.6f, 30f, 40f);
        Assert.InRange(reverse * 3.6f, 12f, 16f);
        Assert.InRange(toTen, 0.7f, 1.6f);
        Assert.InRange(circle, 7f, 12f);
        Assert.InRange(brakeDistance, 0.3f, 1.2f);
        Assert.InRange(brakeTime, 0.3f, 1.5f);
        Assert.InRange(coastTime, 0.5f, 2.5f);
    }
}
