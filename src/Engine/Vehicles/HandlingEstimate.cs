namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// What a car's description promises on flat ground, worked out at once from its numbers: the figures a showroom
/// prints beside the car. A headless drive of the built car (<see cref="VehicleTrial"/>) measures the same figures.
/// </summary>
public static class HandlingEstimate
{
    /// <summary>The world's pull, m/s², as the physics starts with it.</summary>
    public const float Gravity = Physics.Physics.DefaultGravity;

    /// <summary>The rolling resistance every built car has, as a share of its weight.</summary>
    public const float RollingResistance = 0.015f;

    /// <summary>A tyre's tread width, metres, for a tyre of <paramref name="radius"/>.</summary>
    public static float TyreWidth(float radius) => 0.6f * radius;

    /// <summary>Kerb to kerb on full lock, metres: the circle the outer edge of the outer front tyre sweeps.</summary>
    public static float TurningCircle(VehicleDescription car)
    {
        var wheelbase = car.frontAxle - car.rearAxle;
        var rearAxleRadius = wheelbase / MathF.Tan(car.maxSteerAngle * (MathF.PI / 180f));
        var outerFront = MathF.Sqrt(MathF.Pow(rearAxleRadius + car.track / 2f, 2f) + wheelbase * wheelbase);
        return 2f * outerFront + TyreWidth(car.wheelRadius);
    }

    /// <summary>
    /// Metres from letting go of the full throttle and pressing the full brake at <paramref name="speed"/> m/s to standing
    /// still: the engine eases off and the brakes build as the car's own do, with its engine braking and rolling resistance.
    /// </summary>
    public static float BrakingDistance(VehicleDescription car, float speed)
    {
        const float step = 1f / 200f;
        var steady = car.engineBraking + RollingResistance * Gravity;
        var (v, distance, t) = (speed, 0f, 0f);
        while (v > 0f && t < 60f)
        {
            t += step;
            var pedal = car.brakeBuildUp > 0f ? MathF.Min(t / car.brakeBuildUp, 1f) : 1f;
            var engine = car.engineBuildUp > 0f ? MathF.Max(1f - t / car.engineBuildUp, 0f) : 0f;
            var pull = engine * car.engineAcceleration * MathF.Max(1f - v / car.topSpeed, 0f);
            var slowed = MathF.Max(v - (Held(car, pedal * car.brakeDeceleration + steady) - pull) * step, 0f);
            distance += (v + slowed) / 2f * step;
            v = slowed;
        }
        return distance;
    }

    // Each tyre brakes its quarter of the car, as far as its grip on its load allows; braking shifts load from the
    // rear tyres to the front ones, so the rear ones give out first.
    private static float Held(VehicleDescription car, float asked)
    {
        var wheelbase = car.frontAxle - car.rearAxle;
        var frontShare = Math.Clamp((car.centerOfMass.Z - car.rearAxle) / wheelbase, 0f, 1f);
        var perTyre = asked / 4f;
        var held = asked;
        for (var i = 0; i < 4; i++)
        {
            var shift = held * car.centerOfMass.Y / (2f * wheelbase);
            var front = MathF.Min(perTyre, car.tyreGrip * (Gravity * frontShare / 2f + shift));
            var rear = MathF.Min(perTyre, car.tyreGrip * MathF.Max(Gravity * (1f - frontShare) / 2f - shift, 0f));
            held = 2f * (front + rear);
        }
        return held;
    }

    /// <summary>The highest speed forward (or in reverse), m/s, where the engine's fading pull meets rolling resistance.</summary>
    public static float TopSpeed(VehicleDescription car, bool reverse)
    {
        var top = reverse ? car.reverseTopSpeed : car.topSpeed;
        return car.engineAcceleration <= 0f ? 0f : top * MathF.Max(1f - RollingResistance * Gravity / car.engineAcceleration, 0f);
    }
}
