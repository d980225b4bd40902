using System.Numerics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// What a four-wheeled car is made of, in metres, kilograms and m/s, in the car's local space (origin on
/// the ground between the wheels, +Z forward). The defaults make a small 1,150 kg hatchback.
/// </summary>
public sealed record VehicleDescription
{
    /// <summary>Name of the root object.</summary>
    public string name { get; init; } = "Vehicle";

    /// <summary>Size of the body's box collider.</summary>
    public Vector3 bodySize { get; init; } = new(1.7f, 0.8f, 3.9f);

    /// <summary>Centre of the body's box collider.</summary>
    public Vector3 bodyCenter { get; init; } = new(0f, 0.85f, 0f);

    /// <summary>Mass in kilograms.</summary>
    public float mass { get; init; } = 1150f;

    /// <summary>Centre of mass; low and a little forward keeps a small car planted.</summary>
    public Vector3 centerOfMass { get; init; } = new(0f, 0.45f, 0.1f);

    /// <summary>Distance between the left and right wheel centres.</summary>
    public float track { get; init; } = 1.48f;

    /// <summary>Position of the front axle along the car.</summary>
    public float frontAxle { get; init; } = 1.25f;

    /// <summary>Position of the rear axle along the car (negative: behind the origin).</summary>
    public float rearAxle { get; init; } = -1.25f;

    /// <summary>Hub height with the springs fully extended.</summary>
    public float wheelHeight { get; init; } = 0.22f;

    /// <summary>Tyre radius.</summary>
    public float wheelRadius { get; init; } = 0.31f;

    /// <summary>Suspension travel.</summary>
    public float suspensionTravel { get; init; } = 0.25f;

    /// <summary>Suspension natural frequency in hertz: lower is softer, so the body leans and dips more.</summary>
    public float suspensionFrequency { get; init; } = 1.6f;

    /// <summary>Suspension damping ratio (1 is critical): lower lets the body rock on after a bump.</summary>
    public float suspensionDamping { get; init; } = 0.65f;

    /// <summary>The engine drives the front wheels (else the rear ones).</summary>
    public bool frontWheelDrive { get; init; } = true;

    /// <summary>Top speed forward, m/s.</summary>
    public float topSpeed { get; init; } = 10f;

    /// <summary>Top speed in reverse, m/s.</summary>
    public float reverseTopSpeed { get; init; } = 4.2f;

    /// <summary>Engine pull at standstill, m/s².</summary>
    public float engineAcceleration { get; init; } = 3.2f;

    /// <summary>Force of the full brake, newtons; null gives every car 7 m/s² of its own mass, whatever it weighs.</summary>
    public float? brakeForce { get; init; }

    /// <summary>Tyre friction coefficient: a tyre pushes at most this times its load, braking and turning together.</summary>
    public float tyreGrip { get; init; } = 1f;

    /// <summary>Deceleration while rolling with the throttle off (engine braking and drag), m/s².</summary>
    public float engineBraking { get; init; } = 2.5f;

    /// <summary>Seconds the engine takes to build its full pull once the throttle is pressed.</summary>
    public float engineBuildUp { get; init; } = 0.5f;

    /// <summary>Seconds the brakes take to build their full force once pressed.</summary>
    public float brakeBuildUp { get; init; } = 0.5f;

    /// <summary>Largest front-wheel angle, degrees.</summary>
    public float maxSteerAngle { get; init; } = 35f;

    /// <summary>Steering speed, degrees per second.</summary>
    public float steerSpeed { get; init; } = 150f;

    /// <summary>Where the driver's-view camera sits, looking ahead.</summary>
    public Vector3 driverViewPoint { get; init; } = new(-0.35f, 1.15f, 0.05f);

    /// <summary>Where it sits when looking back (turned round); null for a car without a rear view.</summary>
    public Vector3? rearViewPoint { get; init; } = new(-0.35f, 1.15f, -0.2f);

    /// <summary>The car has a modelled interior, so turning the view is animated.</summary>
    public bool hasInterior { get; init; }

    /// <summary>Deceleration of the full brake, m/s², from <see cref="brakeForce"/> and <see cref="mass"/>.</summary>
    public float brakeDeceleration => brakeForce is { } force ? force / mass : DefaultBrakeDeceleration;

    /// <summary>The full brake's deceleration of a file that gives no brake force, m/s².</summary>
    public const float DefaultBrakeDeceleration = 7f;

    /// <summary>The first problem with this description as "field: reason", or null when it can be built.</summary>
    public string? Problem()
    {
        if (string.IsNullOrWhiteSpace(name)) return "name: must not be empty";
        if (!Positive(bodySize)) return "bodySize: every edge must be positive";
        if (!(mass > 0f) || !float.IsFinite(mass)) return "mass: must be positive";
        if (!(track > 0f)) return "track: must be positive";
        if (!(frontAxle > rearAxle)) return "frontAxle: must lie ahead of rearAxle";
        if (!(wheelRadius > 0f)) return "wheelRadius: must be positive";
        if (!(suspensionTravel > 0f)) return "suspensionTravel: must be positive";
        if (!(suspensionFrequency is > 0f and <= 10f)) return "suspensionFrequency: must lie above 0 and at most 10 Hz";
        if (!(suspensionDamping is > 0f and <= 3f)) return "suspensionDamping: must lie above 0 and at most 3";
        if (brakeForce is { } force && !(force > 0f && float.IsFinite(force))) return "brakeForce: must be positive";
        if (!(tyreGrip is > 0f and <= 3f)) return "tyreGrip: must lie above 0 and at most 3";
        if (!(engineBraking is >= 0f and <= 20f)) return "engineBraking: must lie between 0 and 20 m/s²";
        if (!(topSpeed > 0f) || !(reverseTopSpeed > 0f)) return "topSpeed: both top speeds must be positive";
        if (!(engineAcceleration >= 0f)) return "engineAcceleration: must be zero or more";
        if (!(engineBuildUp >= 0f) || !(brakeBuildUp >= 0f)) return "engineBuildUp: both build-up times must be zero or more";
        if (!(maxSteerAngle is > 0f and < 80f)) return "maxSteerAngle: must lie between 0 and 80 degrees";
        return null;
    }

    private static bool Positive(Vector3 v) => v.X > 0f && v.Y > 0f && v.Z > 0f;
}
