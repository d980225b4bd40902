using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// The car's own keys: "Vertical" (W/S) for throttle, "Horizontal" (A/D) for steering, "Jump" (Space) for the
/// handbrake. It writes only while a key is held and once more when they are let go, and not at all while an
/// outside controller has claimed the car, so scripted or on-screen controls are never overwritten.
/// </summary>
public sealed class VehicleKeyboardInput : Behaviour
{
    private VehicleDynamics? vehicle;
    private bool wasActive;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        vehicle = GetComponent<VehicleDynamics>();
        wasActive = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (vehicle is null || vehicle.isInputClaimed)
            return;
        var throttle = Input.GetAxis("Vertical");
        var steer = Input.GetAxis("Horizontal");
        var handbrake = Input.GetAxis("Jump") > 0f ? 1f : 0f;
        var active = throttle != 0f || steer != 0f || handbrake != 0f;
        if (!active && !wasActive)
            return;
        wasActive = active;
        vehicle.throttleInput = throttle;
        vehicle.steerInput = steer;
        vehicle.handbrakeInput = handbrake;
    }
}
