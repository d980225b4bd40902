using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>
/// Drives a level's <see cref="LevelSolution"/> with the player's own controls: it holds the steering keys
/// to turn the on-screen wheel, engages the gear with its buttons and works the "Vertical" axis for throttle
/// and brake. Steering follows each leg by pure pursuit; speed eases to a stop where the gear changes and
/// at the end, where it holds the brake. A car that sticks or strays is given up on, with the reason logged.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Below this speed (m/s) the car counts as standing.</summary>
    public const float RestSpeed = 0.03f;

    private const float StuckSpeed = 0.05f;
    private const float StuckSeconds = 3f;
    private const float OffPathMetres = 3f;
    private const float OffPathSeconds = 1.5f;
    private const float LegSeconds = 90f;
    // How far on along the path a car can have got since the last frame, for finding it there again.
    private const float ProjectionReach = 6f;
    // The solutions were laid for cars of 34° lock: one that turns tighter is driven as one of those, so its nose
    // swings no further off a leg's line than theirs did.
    private const float SteeringReachDegrees = 34f;

    private enum Phase
    {
        Idle,
        Shifting,
        Driving,
        Stopping,
        Done,
        GivenUp,
    }

    private readonly List<(List<Vector2> points, SolutionGear gear)> legs = new();
    private VehicleMobileInput? controls;
    private VehicleDynamics? vehicle;
    private readonly DrivingPath path = new();
    private Phase phase;
    private int legIndex;
    private int rearSegment;
    private int centreSegment;
    private float stuckFor;
    private float offPathFor;
    private float legTime;
    private Vector3 rearAxle;
    private float wheelbase;

    /// <summary>The car stands at the solution's last waypoint with the brake held.</summary>
    public bool IsDone => phase == Phase.Done;

    /// <summary>The car got stuck or strayed from the solution; <see cref="GiveUpReason"/> says how. The brake is held.</summary>
    public bool HasGivenUp => phase == Phase.GivenUp;

    /// <summary>Why the autopilot gave up, or null.</summary>
    public string? GiveUpReason { get; private set; }

    /// <summary>The kind of trouble it gave up on, or <see cref="AutopilotTrouble.None"/>.</summary>
    public AutopilotTrouble Trouble { get; private set; }

    /// <summary>The leg being driven, from 0, and how many there are.</summary>
    public (int index, int count) Leg => (legIndex, legs.Count);

    /// <summary>Drives <paramref name="solution"/> with the scene's controls (<see cref="VehicleMobileInput.instance"/>) and the car in play.</summary>
    public void Drive(LevelSolution solution)
    {
        var scene = VehicleMobileInput.instance;
        var car = GameManager.CurrentVehicle;
        if (!scene.IsAlive() || !car.IsAlive())
        {
            GiveUp(AutopilotTrouble.CannotDrive, "there are no driving controls or no car in play");
            return;
        }
        Drive(solution, scene!, car!);
    }

    /// <summary>Drives <paramref name="solution"/> with <paramref name="driving"/>, which must be driving <paramref name="car"/>.</summary>
    public void Drive(LevelSolution solution, VehicleMobileInput driving, VehicleDynamics car)
    {
        ArgumentNullException.ThrowIfNull(solution);
        ArgumentNullException.ThrowIfNull(driving);
        ArgumentNullException.ThrowIfNull(car);
        controls = driving;
        vehicle = car;
        GiveUpReason = null;
        Trouble = AutopilotTrouble.None;
        SplitIntoLegs(solution.waypoints);
        if (legs.Count == 0)
        {
            GiveUp(AutopilotTrouble.CannotDrive, $"the solution on '{solution.name}' has no waypoints");
            return;
        }
        if (!MeasureAxles(car))
        {
            GiveUp(AutopilotTrouble.CannotDrive, $"the car '{car.name}' has no front and rear wheels to steer by");
            return;
        }
        legIndex = 0;
        BeginLeg();
    }

    /// <summary>Takes the autopilot's hands off the controls; the keyboard and pointer drive again.</summary>
    public void Stop()
    {
        phase = Phase.Idle;
        if (controls.IsAlive())
            controls!.scriptedAxes = null;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (phase != Phase.Idle)
            Stop();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (phase is Phase.Idle or Phase.Done or Phase.GivenUp)
            return;
        if (!vehicle.IsAlive() || !controls.IsAlive())
        {
            GiveUp(AutopilotTrouble.CannotDrive, "the car or its controls are gone");
            return;
        }
        var dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        legTime += dt;
        var car = vehicle!;
        var reverse = legs[legIndex].gear == SolutionGear.Reverse;
        var travel = car.forwardSpeed * (reverse ? -1f : 1f);
        var rear = Ground(car.transform.TransformPoint(rearAxle));
        var centre = Ground(car.transform.position);
        var heading = Vector2.Normalize(Ground(car.transform.forward));
        var along = path.Project(rear, ref rearSegment, ProjectionReach, out var offPath);
        var remaining = path.Length - path.Project(centre, ref centreSegment, ProjectionReach, out _);
        var goal = path.PointAt(along + PurePursuit.LookAhead(travel));
        var reach = MathF.Min(car.maxSteerAngle, SteeringReachDegrees);
        var pursuit = PurePursuit.Steer(rear, heading, goal, reverse, wheelbase, reach);
        var steer = pursuit * reach / car.maxSteerAngle;

        var vertical = -1f;
        switch (phase)
        {
            case Phase.Shifting when car.speed < RestSpeed:
                Engage(legs[legIndex].gear);
                phase = Phase.Driving;
                break;
            case Phase.Driving when SpeedPlan.MustStop(remaining, car.BrakingDistance(MathF.Max(travel, 0f))):
                phase = Phase.Stopping;
                break;
            case Phase.Driving:
                vertical = SpeedPlan.Pedal(travel, SpeedPlan.Target(remaining, pursuit, reverse, car.surfaceGrip));
                if (Watch(vertical, car.speed, offPath, dt) is { } trouble)
                {
                    GiveUp(trouble.kind, trouble.reason);
                    return;
                }
                break;
            case Phase.Stopping when car.speed < RestSpeed:
                FinishLeg();
                if (phase == Phase.Done)
                    return;
                break;
        }
        controls!.scriptedAxes = new DrivingAxes(vertical, SteeringKeys(steer, dt), 0f);
    }

    private void SplitIntoLegs(List<SolutionWaypoint> waypoints)
    {
        legs.Clear();
        foreach (var waypoint in waypoints)
        {
            if (legs.Count == 0 || legs[^1].gear != waypoint.gear)
                legs.Add((new List<Vector2>(), waypoint.gear));
            legs[^1].points.Add(Ground(waypoint.position));
        }
        path.Reserve(legs.Count == 0 ? 0 : legs.Max(leg => leg.points.Count));
    }

    private bool MeasureAxles(VehicleDynamics car)
    {
        Vector3 front = default, back = default;
        int fronts = 0, backs = 0;
        foreach (var wheel in car.Wheels)
        {
            if (wheel.steers)
            {
                front += wheel.position;
                fronts++;
            }
            else
            {
                back += wheel.position;
                backs++;
            }
        }
        if (fronts == 0 || backs == 0)
            return false;
        rearAxle = back / backs;
        wheelbase = front.Z / fronts - rearAxle.Z;
        return wheelbase > 0f;
    }

    private void BeginLeg()
    {
        path.Lay(Ground(vehicle!.transform.position), legs[legIndex].points);
        rearSegment = 0;
        centreSegment = 0;
        stuckFor = 0f;
        offPathFor = 0f;
        legTime = 0f;
        phase = Phase.Shifting;
    }

    private void FinishLeg()
    {
        if (legIndex + 1 < legs.Count)
        {
            legIndex++;
            BeginLeg();
            return;
        }
        phase = Phase.Done;
        // Parked: the foot stays on the brake and the hands keep the wheel where it is.
        controls!.scriptedAxes = new DrivingAxes(-1f, 0f, 0f);
    }

    private void Engage(SolutionGear gear)
    {
        var wanted = gear == SolutionGear.Reverse ? VehicleMobileInput.Gear.Backward : VehicleMobileInput.Gear.Forward;
        if (controls!.engagedGear == wanted)
            return;
        if (wanted == VehicleMobileInput.Gear.Backward)
            controls.Gear_R();
        else
            controls.Gear_D();
    }

    // The steering keys as a driver taps them: full while the wheel is far from where it should be, less on the last step.
    private float SteeringKeys(float steer, float dt)
    {
        var wanted = steer * controls!.maximumSteeringAngle;
        return Math.Clamp((wanted - controls.GetAngle()) / (controls.scriptedSteeringSpeed * dt), -1f, 1f);
    }

    private (AutopilotTrouble kind, string reason)? Watch(float vertical, float speed, float offPath, float dt)
    {
        stuckFor = vertical > 0f && speed < StuckSpeed ? stuckFor + dt : 0f;
        offPathFor = offPath > OffPathMetres ? offPathFor + dt : 0f;
        if (stuckFor > StuckSeconds)
            return (AutopilotTrouble.Stuck, FormattableString.Invariant($"stuck for {StuckSeconds} s with the throttle on"));
        if (offPathFor > OffPathSeconds)
            return (AutopilotTrouble.OffPath, FormattableString.Invariant($"more than {OffPathMetres} m off the path for {OffPathSeconds} s"));
        return legTime > LegSeconds ? (AutopilotTrouble.SlowLeg, FormattableString.Invariant($"the leg took longer than {LegSeconds} s")) : null;
    }

    private void GiveUp(AutopilotTrouble kind, string reason)
    {
        phase = Phase.GivenUp;
        Trouble = kind;
        GiveUpReason = reason;
        var at = vehicle.IsAlive() ? vehicle!.transform.position : Vector3.Zero;
        Log.Warning(FormattableString.Invariant($"Autopilot gave up on leg {legIndex + 1} of {legs.Count} at ({at.X:0.00}, {at.Z:0.00}): {reason}."), this);
        if (controls.IsAlive())
            controls!.scriptedAxes = new DrivingAxes(-1f, 0f, 0f);
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
