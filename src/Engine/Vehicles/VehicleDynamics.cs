using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// A ray-cast-wheel car on the <see cref="Rigidbody"/> of its object: sprung wheels, tyre grip with a friction
/// limit, Ackermann steering, an engine with forward and reverse top speeds, brakes and a handbrake. At
/// walking pace the tyres hold exactly, so that a car left alone stands still.
/// </summary>
public sealed partial class VehicleDynamics : Behaviour
{
    private float steer;
    private float throttle;
    private float brake;
    private float handbrakeAmount;
    // The throttle and brake as the engine and brakes deliver them, building toward the inputs.
    private float engineLevel;
    private float brakeLevel;
    private float steerAngleValue;
    private Rigidbody? rb;
    private readonly List<Wheel> wheels = new();

    /// <summary>Steer input, −1 (full left) to 1 (full right).</summary>
    public float steerInput
    {
        get => steer;
        set => steer = Clamp(value, -1f, 1f);
    }

    /// <summary>Throttle input, −1 (full reverse) to 1 (full forward).</summary>
    public float throttleInput
    {
        get => throttle;
        set => throttle = Clamp(value, -1f, 1f);
    }

    /// <summary>Brake input, 0 to 1.</summary>
    public float brakeInput
    {
        get => brake;
        set => brake = Clamp(value, 0f, 1f);
    }

    /// <summary>Handbrake input, 0 to 1; it holds the wheels marked for it and cuts their grip sideways.</summary>
    public float handbrakeInput
    {
        get => handbrakeAmount;
        set => handbrakeAmount = Clamp(value, 0f, 1f);
    }

    /// <summary>The front wheels' largest angle, in degrees (35 by default).</summary>
    public float maxSteerAngle { get; set; } = 35f;

    /// <summary>How fast the front wheels turn toward the steer input, degrees per second.</summary>
    public float steerSpeed { get; set; } = 150f;

    /// <summary>Top speed forward, m/s (about 36 km/h by default).</summary>
    public float topSpeed { get; set; } = 10f;

    /// <summary>Top speed in reverse, m/s (about 15 km/h by default).</summary>
    public float reverseTopSpeed { get; set; } = 4.2f;

    /// <summary>Engine pull at standstill, as an acceleration in m/s² (so independent of the car's mass).</summary>
    public float engineAcceleration { get; set; } = 3.2f;

    /// <summary>Deceleration of the full brake, m/s².</summary>
    public float brakeDeceleration { get; set; } = 7f;

    /// <summary>Deceleration of the full handbrake on its wheels, m/s².</summary>
    public float handbrakeDeceleration { get; set; } = 5f;

    /// <summary>Seconds the engine takes to build from nothing to the full pull of its throttle input, and to ease off again; 0 answers at once.</summary>
    public float engineBuildUp { get; set; } = 0.5f;

    /// <summary>Seconds the brakes take to build from nothing to the full force of their input; 0 answers at once.</summary>
    public float brakeBuildUp { get; set; } = 0.5f;

    /// <summary>Deceleration when rolling without throttle (engine braking), m/s².</summary>
    public float coastDeceleration { get; set; } = 2.5f;

    /// <summary>Rolling resistance as a share of the wheel's load.</summary>
    public float rollingResistance { get; set; } = HandlingEstimate.RollingResistance;

    /// <summary>Tyre friction coefficient: the most a tyre can push is this times its load.</summary>
    public float grip { get; set; } = 1.0f;

    /// <summary>Share of the side slip the tyres take out each step (0 to 1): lower feels softer.</summary>
    public float sideGripStiffness { get; set; } = 0.8f;

    /// <summary>Suspension natural frequency in hertz, for the car's own weight on its wheels.</summary>
    public float suspensionFrequency { get; set; } = 1.6f;

    /// <summary>Suspension damping ratio (1 is critical).</summary>
    public float suspensionDamping { get; set; } = 0.65f;

    /// <summary>Engine speed at idle and at top speed, revolutions per minute.</summary>
    public float idleRpm { get; set; } = 850f;

    /// <summary>Engine speed at top speed, revolutions per minute.</summary>
    public float maxRpm { get; set; } = 6000f;

    /// <summary>Layers the wheels stand on.</summary>
    public int groundLayers { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>The car's wheels, in the order they were added.</summary>
    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>Speed of the body in m/s (length of its velocity).</summary>
    public float speed => rb?.velocity.Length() ?? 0f;

    /// <summary>Speed along the car's forward axis, m/s; negative when rolling backwards.</summary>
    public float forwardSpeed => rb is null ? 0f : Vector3.Dot(rb.velocity, transform.forward);

    /// <summary>Engine speed in revolutions per minute, for sound and gauges.</summary>
    public float engineRpm { get; private set; }

    /// <summary>The current steering angle of a wheel on the centre line, degrees.</summary>
    public float steerAngle => steerAngleValue;

    /// <summary>Distance from the rear axle to the steering axle along the car, metres; 0 without both.</summary>
    public float wheelbase => Wheelbase();

    /// <summary>The rigid body this car drives.</summary>
    public Rigidbody? body => rb;

    /// <summary>The outside controller that drives this car (the game's controls), or null when none has claimed it.</summary>
    public object? inputOwner { get; private set; }

    /// <summary>True while an outside controller drives the car: the car's own keyboard input then stays quiet.</summary>
    public bool isInputClaimed => inputOwner is not null;

    /// <summary>The lowest <see cref="PhysicsMaterial.tyreGrip"/> under the wheels in the last step: 1 on dry ground or in the air.</summary>
    public float surfaceGrip { get; private set; } = 1f;

    /// <summary>At least one wheel stood on a slope in the last step.</summary>
    public bool standsOnSlope { get; private set; }

    /// <summary>How far the full brake, pressed now, takes to stop the car from <paramref name="speed"/> m/s on the flat, its build-up included (without the engine's braking, so it errs long); a slippery surface brakes less.</summary>
    public float BrakingDistance(float speed)
    {
        // No harder than the tyres can hold on the ground under them (surface grip is at most 1).
        var full = MathF.Min(brakeDeceleration, grip * surfaceGrip * HandlingEstimate.Gravity);
        var rise = brakeBuildUp;
        // On slippery ground coasting already takes most of what the tyres hold: the brakes add the rest at once.
        if (surfaceGrip < 1f)
            rise *= Math.Clamp(1f - coastDeceleration / full, 0f, 1f);
        if (rise <= 0f)
            return speed * speed / (2f * full);
        // The deceleration grows evenly over the build-up, so that far it takes off full × rise / 2.
        var lostRising = full * rise / 2f;
        if (speed <= lostRising)
            return 2f / 3f * speed * MathF.Sqrt(2f * speed * rise / full);
        var left = speed - lostRising;
        return speed * rise - full * rise * rise / 6f + left * left / (2f * full);
    }

    /// <summary>Hands the inputs to <paramref name="owner"/> (the last claim wins).</summary>
    public void ClaimInput(object owner) => inputOwner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>Gives the inputs back, if <paramref name="owner"/> holds them.</summary>
    public void ReleaseInput(object owner)
    {
        if (ReferenceEquals(inputOwner, owner))
            inputOwner = null;
    }

    /// <summary>Adds a wheel; the car uses it from the next fixed step.</summary>
    public Wheel AddWheel(Wheel wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        if (!(wheel.radius > 0f) || !(wheel.suspensionTravel > 0f))
            throw new ArgumentException("A wheel needs a positive radius and suspension travel.", nameof(wheel));
        wheels.Add(wheel);
        return wheel;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null)
            Log.Error($"VehicleDynamics on '{name}' needs a Rigidbody on the same object; the car will not move.", this);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (rb is null || !rb.isActiveAndEnabled || rb.isKinematic || wheels.Count == 0)
            return;
        var dt = Time.fixedDeltaTime;
        steerAngleValue = MoveTowards(steerAngleValue, steer * maxSteerAngle, steerSpeed * dt);
        engineLevel = BuildUp(engineLevel, throttle, engineBuildUp, dt, easesOff: true);
        brakeLevel = BuildUp(brakeLevel, brake, brakeBuildUp, dt, easesOff: false);
        SteerWheels();
        var driving = throttle != 0f;
        // A car left alone at rest stays asleep: no forces, no creep; on a slope with the brakes off it wakes to roll back.
        var rollsBack = standsOnSlope && brake == 0f && handbrakeAmount == 0f;
        if (rb.IsSleeping() && !driving && !rollsBack)
        {
            UpdateVisuals(dt);
            return;
        }
        if (driving || rollsBack)
            rb.WakeUp();
        StepWheels(dt);
        UpdateVisuals(dt);
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, max);

    // A pedal pressed further builds its force over the build-up time, so a short tap gives a small push; the engine
    // eases off as gently, the brakes let go at once. Turned round (forward to reverse), the pull starts from nothing.
    private static float BuildUp(float level, float input, float seconds, float dt, bool easesOff)
    {
        if (input != 0f && MathF.Sign(level) != MathF.Sign(input))
            level = 0f;
        if (seconds <= 0f || (!easesOff && MathF.Abs(input) <= MathF.Abs(level)))
            return input;
        return MoveTowards(level, input, dt / seconds);
    }

    /// <summary><paramref name="current"/> moved at most <paramref name="step"/> toward <paramref name="target"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
}
