using System.Numerics;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

public sealed partial class VehicleDynamics
{
    private const float Degrees = 180f / MathF.PI;

    // Ground whose normal leans further than this from straight up (about 1.8°) counts as a slope.
    private const float SlopeNormalY = 0.9995f;

    // On a slope engine braking fades out below this speed (m/s), so a car off the brakes rolls back.
    private const float CoastHoldSpeed = 1f;

    /// <summary>Suspension, then tyre forces, for every wheel on the ground.</summary>
    private void StepWheels(float dt)
    {
        var world = PhysicsWorld.CurrentOrNull;
        if (world is null)
            return;
        var t = transform;
        var up = t.up;
        var grounded = 0;
        var drivenGrounded = 0;
        var onSlope = false;
        var lowestGrip = 1f;
        var handbrakeWheels = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.handbrake)
                handbrakeWheels++;
            if (CastWheel(world, t, up, wheel))
            {
                grounded++;
                onSlope |= wheel.contactNormal.Y < SlopeNormalY;
                lowestGrip = MathF.Min(lowestGrip, wheel.groundCollider!.material.tyreGrip);
                if (wheel.driven)
                    drivenGrounded++;
            }
        }
        UpdateEngineSpeed();
        standsOnSlope = onSlope;
        surfaceGrip = lowestGrip;
        if (grounded == 0)
            return;

        var mass = rb!.mass;
        // Each tyre stops its share of the car; the spring is tuned for the car's weight on all its wheels.
        var share = mass / grounded;
        var springMass = mass / wheels.Count;
        var omega = 2f * MathF.PI * suspensionFrequency;
        var stiffness = springMass * omega * omega;
        var damping = 2f * suspensionDamping * MathF.Sqrt(stiffness * springMass);
        var drivePerWheel = drivenGrounded == 0 ? 0f : EngineForce(mass) / drivenGrounded;
        var handbrakeShare = handbrakeWheels == 0 ? 0f : (float)wheels.Count / handbrakeWheels;
        var gravity = world.Gravity;

        foreach (var wheel in wheels)
        {
            if (!wheel.isGrounded)
                continue;
            var point = wheel.contactPoint;
            var normal = wheel.contactNormal;
            var velocity = rb.GetPointVelocity(point) - GroundVelocity(wheel, point);

            // The spring pushes along the ground's normal: on flat ground it has no part along the ground to creep with.
            var rate = -Vector3.Dot(velocity, normal);
            var push = stiffness * wheel.compression + damping * rate;
            // Past the end of its travel the spring meets a stiff bump stop.
            push += stiffness * 10f * wheel.bottomOut;
            push = MathF.Max(push, 0f);
            wheel.suspensionForce = push;

            var heading = Vector3.Transform(t.forward, Quaternion.CreateFromAxisAngle(up, wheel.steerAngle / Degrees));
            var forward = Vector3.Normalize(heading - normal * Vector3.Dot(heading, normal));
            var right = Vector3.Cross(normal, forward);
            var along = Vector3.Dot(velocity, forward);
            var across = Vector3.Dot(velocity, right);
            wheel.sideSlip = across;
            wheel.angularVelocity = along / wheel.radius;

            var held = wheel.handbrake ? handbrakeAmount : 0f;
            // Engine braking slows a rolling car but cannot hold one at rest on a slope: off the brakes it rolls back.
            var coastShare = wheel.contactNormal.Y < SlopeNormalY ? MathF.Min(MathF.Abs(along) / CoastHoldSpeed, 1f) : 1f;
            var drive = wheel.driven ? drivePerWheel * (1f - held) : 0f;
            var holdLimit = brakeLevel * brakeDeceleration * share
                + held * handbrakeDeceleration * share * handbrakeShare
                + (throttle == 0f ? coastDeceleration * share * coastShare : 0f)
                + rollingResistance * push;
            // The force that would stop this tyre's share of the car within the step (holding it against the
            // slope too), less what the engine gives.
            var stopping = -along * share / dt - share * Vector3.Dot(gravity, forward) - drive;
            var longitudinal = drive + Math.Clamp(stopping, -holdLimit, holdLimit);
            var lateral = -across * share / dt * sideGripStiffness - share * Vector3.Dot(gravity, right);

            var limit = grip * wheel.groundCollider!.material.tyreGrip * push;
            var sideLimit = limit * (1f - 0.6f * held);
            lateral = Math.Clamp(lateral, -sideLimit, sideLimit);
            var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
            wheel.gripUsed = limit > 0f ? total / limit : 0f;
            if (total > limit && total > 0f)
            {
                var scale = limit / total;
                longitudinal *= scale;
                lateral *= scale;
            }
            if (held > 0.5f && MathF.Abs(along) > 0.5f)
                wheel.angularVelocity = 0f;

            rb.AddForceAtPosition(normal * push + forward * longitudinal + right * lateral, point);
        }
    }

    /// <summary>Turns the steering wheels, asleep or not (a parked car in a showroom still shows its lock).</summary>
    private void SteerWheels()
    {
        foreach (var wheel in wheels)
            wheel.steerAngle = SteerAngleOf(wheel, steerAngleValue);
    }

    /// <summary>The angle (degrees) <paramref name="wheel"/> turns to while a wheel on the centre line turns <paramref name="centreAngle"/>.</summary>
    public float SteerAngleOf(Wheel wheel, float centreAngle) =>
        wheel.steers ? SteeringGeometry.WheelAngle(centreAngle, Wheelbase(), wheel.position.X) : 0f;

    private bool CastWheel(PhysicsWorld world, Core.Transform t, Vector3 up, Wheel wheel)
    {
        var top = t.TransformPoint(wheel.position + Vector3.UnitY * wheel.suspensionTravel);
        var reach = wheel.suspensionTravel + wheel.radius;
        if (!world.Raycast(top, -up, out var hit, reach, groundLayers, QueryTriggerInteraction.Ignore, rb))
        {
            wheel.isGrounded = false;
            wheel.compression = 0f;
            wheel.bottomOut = 0f;
            wheel.suspensionForce = 0f;
            wheel.sideSlip = 0f;
            wheel.gripUsed = 0f;
            wheel.groundCollider = null;
            return false;
        }
        wheel.isGrounded = true;
        var rise = reach - hit.distance;
        wheel.compression = MathF.Min(rise, wheel.suspensionTravel);
        wheel.bottomOut = MathF.Max(rise - wheel.suspensionTravel, 0f);
        wheel.contactPoint = hit.point;
        wheel.contactNormal = hit.normal;
        wheel.groundCollider = hit.collider;
        return true;
    }

    /// <summary>
    /// Slip and damping are measured against this, so a car on a moving body is carried along with
    /// it; ground without a rigid body counts as still.
    /// </summary>
    private static Vector3 GroundVelocity(Wheel wheel, Vector3 point) =>
        wheel.groundCollider?.attachedRigidbody?.GetPointVelocity(point) ?? Vector3.Zero;

    /// <summary>Engine pull along the car, fading to nothing at the top speed of the direction driven.</summary>
    private float EngineForce(float mass)
    {
        if (engineLevel == 0f)
            return 0f;
        var v = forwardSpeed;
        var ratio = engineLevel > 0f ? v / topSpeed : -v / reverseTopSpeed;
        var fade = Math.Clamp(1f - ratio, 0f, 1f);
        return engineLevel * engineAcceleration * mass * fade;
    }

    /// <summary>Distance from the rear axle to the steering axle along the car.</summary>
    private float Wheelbase()
    {
        float front = 0f, rear = 0f;
        int fronts = 0, rears = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.steers)
            {
                front += wheel.position.Z;
                fronts++;
            }
            else
            {
                rear += wheel.position.Z;
                rears++;
            }
        }
        // Zero when either group is empty, which makes WheelAngle return the centre angle
        // unchanged.
        return fronts == 0 || rears == 0 ? 0f : front / fronts - rear / rears;
    }

    private void UpdateEngineSpeed()
    {
        var top = forwardSpeed >= 0f ? topSpeed : reverseTopSpeed;
        // Full throttle at standstill still lifts the engine speed 15% of the way from idle to
        // maximum.
        var load = MathF.Max(MathF.Abs(forwardSpeed) / top, MathF.Abs(throttle) * 0.15f);
        engineRpm = idleRpm + (maxRpm - idleRpm) * Math.Clamp(load, 0f, 1f);
    }

    private void UpdateVisuals(float dt)
    {
        foreach (var wheel in wheels)
        {
            if (!wheel.isGrounded)
                wheel.angularVelocity *= 0.98f;
            wheel.spinAngle = (wheel.spinAngle + wheel.angularVelocity * dt * Degrees) % 360f;
            if (wheel.visual is not { } visual)
                continue;
            visual.localPosition = wheel.position + Vector3.UnitY * wheel.compression;
            visual.localRotation = Wheel.Turned(wheel.spinAngle, wheel.steerAngle);
        }
    }
}
