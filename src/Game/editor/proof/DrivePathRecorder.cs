using System.Numerics;
using ParkingBay.Engine.Core;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>
/// Samples the car's path during a test drive as solution waypoints: a point every couple of metres, each with the
/// way the car was moving, and a point where it turned from forward to reverse or back, so each leg ends where the car stood.
/// </summary>
public sealed class DrivePathRecorder : Behaviour
{
    private const float Spacing = 2f;
    // Slower than this the car counts as standing, so creeping to a stop never flips its direction.
    private const float MovingSpeed = 0.25f;

    private readonly List<WaypointSpec> points = [];
    private Vector3 lastSample;
    private string? direction;

    protected override void Start()
    {
        if (GameManager.CurrentVehicle is { } car && car.IsAlive())
            lastSample = Flat(car.transform.position);
    }

    protected override void Update()
    {
        var car = GameManager.CurrentVehicle;
        if (!car.IsAlive() || GameManager.instance?.IsCheckingEnd != true)
            return;
        var speed = car!.forwardSpeed;
        if (MathF.Abs(speed) < MovingSpeed)
            return;
        var position = Flat(car.transform.position);
        var moving = speed > 0f ? WaypointSpec.Forward : WaypointSpec.Reverse;
        if (direction is not null && moving != direction)
            Add(position, direction);
        direction = moving;
        if (Vector3.Distance(position, lastSample) >= Spacing)
            Add(position, moving);
    }

    /// <summary>The path so far, ending where the car stands now.</summary>
    public List<WaypointSpec> Solution()
    {
        var path = points.Select(point => point with { }).ToList();
        if (GameManager.CurrentVehicle is { } car && car.IsAlive())
            path.Add(new WaypointSpec { position = Flat(car.transform.position), gear = direction ?? WaypointSpec.Forward });
        return path;
    }

    private void Add(Vector3 position, string gear)
    {
        points.Add(new WaypointSpec { position = position, gear = gear });
        lastSample = position;
    }

    private static Vector3 Flat(Vector3 v) => new(MathF.Round(v.X, 2), 0f, MathF.Round(v.Z, 2));
}
