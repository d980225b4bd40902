using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using Physics = ParkingBay.Engine.Physics.Physics;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.ChaseView;

/// <summary>
/// Keeps the chase and orbit views clear of what stands close beside the line to the car (a lamp post, a pillar, a
/// low deck's edge): after the rig has placed the camera, anything within <see cref="Radius"/> of that line pulls the
/// camera in front of it at once, and the camera eases back out once it is clear. The rig itself already stops short
/// of what lies on the line.
/// </summary>
public sealed class ViewClearance : Behaviour
{
    /// <summary>How far beside the line to the car an obstacle still pulls the camera in, metres.</summary>
    public const float Radius = 0.7f;

    // Past the longest car's half length and the check's radius, so neither the car nor a neighbour in the next bay
    // counts (nor, in a replay, the car standing where the copy drives).
    private const float FromCar = 3.5f;
    private const float EaseOut = 3f;

    internal VehicleCameraRig? rig;

    private float allowed = float.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (rig?.target is not { } car || rig.mode is not (VehicleCameraMode.SmoothFollow or VehicleCameraMode.MouseOrbit))
        {
            allowed = float.PositiveInfinity;
            return;
        }
        var pivot = car.position + Vector3.UnitY * rig.lookHeight;
        var offset = transform.position - pivot;
        var distance = offset.Length();
        if (distance <= FromCar)
            return;
        var direction = offset / distance;
        var clear = distance;
        if (Physics.SphereCast(pivot + direction * FromCar, Radius, direction, out var hit, distance - FromCar,
                rig.obstacleLayers, QueryTriggerInteraction.Ignore, car.GetComponent<Rigidbody>() ?? rig.passThrough))
            clear = FromCar + hit.distance;
        // In at once, so nothing is ever seen through; out gently, so a post going by does not make the view jump.
        allowed = clear < allowed ? clear : Math.Min(clear, allowed + (distance - FromCar) * EaseOut * Time.deltaTime);
        if (allowed >= distance)
            return;
        transform.position = pivot + direction * allowed;
        transform.LookAt(pivot);
    }
}
