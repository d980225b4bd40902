using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>
/// Turns a car copy's wheels as the recorded car's turned: each rolls by the distance the copy moves along its
/// length, and the front ones steer toward the recorded steering as fast as the car's own steering can.
/// </summary>
public sealed class CopyWheels : Component
{
    private readonly List<(Wheel wheel, Transform hub)> hubs = new();
    private VehicleDynamics? car;
    private Vector3 lastPosition;
    private float rolled;
    private float steerAngle;

    internal void Add(VehicleDynamics dynamics, Wheel wheel, Transform hub)
    {
        car = dynamics;
        hubs.Add((wheel, hub));
        lastPosition = transform.position;
    }

    /// <summary>Call after the copy is put at its pose for this frame, with the steering the car had there (−1 to 1).</summary>
    public void Show(float steer)
    {
        if (car is null)
            return;
        var position = transform.position;
        rolled += Vector3.Dot(position - lastPosition, transform.forward);
        lastPosition = position;
        steerAngle = VehicleDynamics.MoveTowards(steerAngle, steer * car.maxSteerAngle, car.steerSpeed * Time.unscaledDeltaTime);
        foreach (var (wheel, hub) in hubs)
            hub.localRotation = Wheel.Turned(rolled / wheel.radius * (180f / MathF.PI) % 360f, car.SteerAngleOf(wheel, steerAngle));
    }
}
