/*
 * Measures four figures of a vehicle description by driving the built car, not by calculating them
 * from its data. Measure runs the four drives one after another, and each goes through Drive,
 * which sets up a fresh game, ground and settled car, so no drive inherits speed or input from
 * another. The drives set the car's inputs, step fixed frames of 1/60 s and read back its speed or
 * position. Speeds are in metres per second and lengths in metres.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Game.Tests.Levels;

/// <summary>What a driver feels of a car, measured by driving it on open flat ground through the real vehicle physics.</summary>
internal sealed record VehicleHandling(float topSpeed, float secondsTo10Kmh, float turningCircle, float stoppingFrom10Kmh)
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// 10 km/h is 10 / 3.6, about 2.78 m/s.
    /// </summary>
    private const float TenKmh = 10f / 3.6f;

    public static VehicleHandling Measure(VehicleDescription description) =>
        new(TopSpeed(description), SecondsTo10Kmh(description), TurningCircle(description), StoppingDistance(description));

    private static float TopSpeed(VehicleDescription description) => Drive(description, (car, game) =>
    {
        car.throttleInput = 1f;
        // Keeps the highest speed seen in 40 s of full throttle, so a dip at the end does not
        // lower the result.
        var best = 0f;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            game.Step();
            best = MathF.Max(best, car.forwardSpeed);
        }
        return best;
    });

    private static float SecondsTo10Kmh(VehicleDescription description) => Drive(description, (car, game) =>
    {
        car.throttleInput = 1f;
        var frames = 0;
        // Gives up after 1,200 frames, so a car that never gets there reports 20 s. One that takes
        // 90 frames reports 1.5 s.
        while (car.forwardSpeed < TenKmh && frames < 20 * 60)
        {
            game.Step();
            frames++;
        }
        return frames * FrameTime;
    });

    // Kerb to kerb: the widest sweep of the outer front wheel on full lock at a walking pace.
    private static float TurningCircle(VehicleDescription description) => Drive(description, (car, game) =>
    {
        car.steerInput = 1f;
        // Six seconds on full lock bring the car to a steady circle before its extremes are
        // recorded.
        HoldSpeed(car, game, 1.5f, seconds: 6f);
        var outerFront = new Vector3(-description.track / 2f, 0f, description.frontAxle);
        float minX = float.MaxValue, maxX = float.MinValue;
        // Thirty seconds at 1.5 m/s go more than once round the widest circle here.
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            // With one frame's length as the time, HoldSpeed steps exactly once, so the wheel is
            // sampled on every frame.
            HoldSpeed(car, game, 1.5f, seconds: FrameTime);
            var x = car.transform.TransformPoint(outerFront).X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
        }
        // Over a full turn the wheel's spread along X is the diameter of its circle. The drive
        // covers about 45 m, enough for a circle up to 45 / π, about 14 m, across.
        return maxX - minX + description.wheelRadius * 0.6f;
    });

    private static float StoppingDistance(VehicleDescription description) => Drive(description, (car, game) =>
    {
        car.throttleInput = 1f;
        while (car.forwardSpeed < TenKmh)
            game.Step();
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        var from = car.transform.position;
        // Below 0.03 m/s counts as standing, since a car on springs may never read exactly 0; 10 s
        // is the limit.
        for (var frame = 0; frame < 10 * 60 && car.speed > 0.03f; frame++)
            game.Step();
        return Vector3.Distance(from, car.transform.position);
    });

    private static void HoldSpeed(VehicleDynamics car, TestGame game, float speed, float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            // Full throttle below the target, brake above target + 0.3 and coasting between: at
            // 1.5 m/s it brakes only over 1.8. The gap keeps the pedals from alternating every
            // frame.
            car.throttleInput = car.forwardSpeed < speed ? 1f : 0f;
            car.brakeInput = car.forwardSpeed > speed + 0.3f ? 1f : 0f;
            game.Step();
        }
    }

    private static float Drive(VehicleDescription description, Func<VehicleDynamics, TestGame, float> run)
    {
        using var game = new TestGame(frameTime: FrameTime);
        var ground = new GameObject("Ground");
        // A box 1 m thick centred at -0.5 has its top at height 0. It reaches 1,000 m each way,
        // and the car starts at Z -900, leaving 1,900 m ahead for the top speed drive.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
        var car = VehicleBuilder.Build(description, new Vector3(0f, 0.05f, -900f), Quaternion.Identity);
        // Settled on its springs before the clock starts.
        game.Step(60);
        return run(car, game);
    }
}
