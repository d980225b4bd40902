using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>What a driver feels of a car, measured on open flat ground; speeds in m/s, distances in metres, angles in degrees.</summary>
public sealed record VehicleFigures(
    float turningCircle, float secondsTo20Kmh, float brakingFrom20Kmh, float coastingFrom20Kmh,
    float topSpeed, float reverseTopSpeed, float pitchOnBraking, float rollInTurn);

/// <summary>
/// Builds a car from its description in a headless game of its own, on flat open ground, and drives it through
/// the real vehicle physics to measure its <see cref="VehicleFigures"/>. Call it outside a running game: it binds a
/// host to the calling thread for each drive.
/// </summary>
public static class VehicleTrial
{
    // One physics step a frame, so a pedal pressed between frames acts from the next step on.
    private const double FrameTime = 0.02;
    private const float Dt = (float)FrameTime;

    /// <summary>20 km/h in m/s: the pace of the pull-away and braking figures.</summary>
    public const float TwentyKmh = 20f / 3.6f;

    /// <summary>Drives <paramref name="car"/> through each trial and answers what it measured.</summary>
    public static VehicleFigures Measure(VehicleDescription car) => new(
        Drive(car, TurningCircle),
        Drive(car, SecondsTo20Kmh),
        Drive(car, (dynamics, host) => StopFrom20Kmh(dynamics, host, braking: true).distance),
        Drive(car, (dynamics, host) => StopFrom20Kmh(dynamics, host, braking: false).distance),
        Drive(car, (dynamics, host) => TopSpeed(dynamics, host, 1f)),
        Drive(car, (dynamics, host) => TopSpeed(dynamics, host, -1f)),
        Drive(car, (dynamics, host) => StopFrom20Kmh(dynamics, host, braking: true).pitch),
        Drive(car, RollInTurn));

    /// <summary>
    /// Builds <paramref name="car"/> on flat ground in a headless game of its own, lets it settle on its springs and runs
    /// <paramref name="trial"/> on it (stepping the host a frame, one physics step, at a time).
    /// </summary>
    public static float Drive(VehicleDescription car, Func<VehicleDynamics, GameHost, float> trial)
    {
        using var host = new GameHost(new HeadlessBackend(frameTime: FrameTime));
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
        var dynamics = VehicleBuilder.Build(car, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        host.Step(50);
        return trial(dynamics, host);
    }

    // The widest sweep of the outer edge of the outer front tyre on full right lock at a walking pace.
    private static float TurningCircle(VehicleDynamics car, GameHost host)
    {
        var outerFront = car.Wheels[0];
        var edge = outerFront.position with { X = outerFront.position.X - TyreHalfWidth(outerFront), Y = 0f };
        car.steerInput = 1f;
        HoldSpeed(car, host, 1.5f, seconds: 6f);
        float minX = float.MaxValue, maxX = float.MinValue;
        // Thirty seconds at 1.5 m/s go more than once round the widest circle a car may have.
        for (var frame = 0; frame < 30 * 50; frame++)
        {
            HoldSpeed(car, host, 1.5f, Dt);
            var x = car.transform.TransformPoint(edge).X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
        }
        return maxX - minX;
    }

    private static float TyreHalfWidth(Wheel wheel) => HandlingEstimate.TyreWidth(wheel.radius) / 2f;

    private static float SecondsTo20Kmh(VehicleDynamics car, GameHost host)
    {
        car.throttleInput = 1f;
        var frames = 0;
        while (car.forwardSpeed < TwentyKmh && frames < 30 * 50)
        {
            host.Step();
            frames++;
        }
        return frames * Dt;
    }

    // From 20 km/h with the throttle let go, on the full brake or rolling free; the nose's deepest dip on the way.
    private static (float distance, float pitch) StopFrom20Kmh(VehicleDynamics car, GameHost host, bool braking)
    {
        car.throttleInput = 1f;
        while (car.forwardSpeed < TwentyKmh)
            host.Step();
        var level = Pitch(car);
        car.throttleInput = 0f;
        car.brakeInput = braking ? 1f : 0f;
        var from = car.transform.position;
        var dip = 0f;
        for (var frame = 0; frame < 60 * 50 && car.speed > 0.03f; frame++)
        {
            host.Step();
            dip = MathF.Max(dip, Pitch(car) - level);
        }
        return (Vector3.Distance(from, car.transform.position), dip);
    }

    private static float TopSpeed(VehicleDynamics car, GameHost host, float throttle)
    {
        car.throttleInput = throttle;
        var best = 0f;
        for (var frame = 0; frame < 40 * 50; frame++)
        {
            host.Step();
            best = MathF.Max(best, car.forwardSpeed * throttle);
        }
        return best;
    }

    // The lean toward the outside of a full-lock turn held at 15 km/h, once the turn has settled.
    private static float RollInTurn(VehicleDynamics car, GameHost host)
    {
        car.steerInput = 1f;
        HoldSpeed(car, host, 15f / 3.6f, seconds: 4f);
        var lean = 0f;
        for (var frame = 0; frame < 2 * 50; frame++)
        {
            HoldSpeed(car, host, 15f / 3.6f, Dt);
            lean = MathF.Max(lean, Roll(car));
        }
        return lean;
    }

    // Degrees the nose points down.
    private static float Pitch(VehicleDynamics car) => MathF.Asin(Math.Clamp(-car.transform.forward.Y, -1f, 1f)) * (180f / MathF.PI);

    // Degrees the car leans to its left (the outside of a right turn), its right side rising.
    private static float Roll(VehicleDynamics car) => MathF.Asin(Math.Clamp(car.transform.right.Y, -1f, 1f)) * (180f / MathF.PI);

    private static void HoldSpeed(VehicleDynamics car, GameHost host, float speed, float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt)
        {
            car.throttleInput = car.forwardSpeed < speed ? 1f : 0f;
            car.brakeInput = car.forwardSpeed > speed + 0.3f ? 1f : 0f;
            host.Step();
        }
    }
}
