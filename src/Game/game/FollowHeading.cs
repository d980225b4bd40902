using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>Adds steering towards a fixed world heading on every physics step.</summary>
public sealed class FollowHeading : Behaviour
{
    /// <summary>The heading to hold, degrees about +Y from +Z.</summary>
    public float heading;

    private VehicleDynamics? m_vehicle;

    /// <inheritdoc />
    protected override void OnEnable() => m_vehicle = GetComponent<VehicleDynamics>();

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!m_vehicle.IsAlive())
            return;
        m_vehicle!.steerInput += Math.Clamp(SignedDifference(transform.eulerAngles.Y, heading) / m_vehicle.maxSteerAngle, -1f, 1f);
    }

    /// <summary>The turn from <paramref name="yaw"/> to <paramref name="target"/>, degrees in −180 to 180.</summary>
    public static float SignedDifference(float yaw, float target)
    {
        var difference = (target - yaw) % 360f;
        if (difference < 0f)
            difference += 360f;
        return difference > 180f ? difference - 360f : difference;
    }
}
