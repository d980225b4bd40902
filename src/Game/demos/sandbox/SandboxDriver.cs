using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Demos.Sandbox;

/// <summary>
/// The sandbox's keys: W/S drive (S brakes while rolling forward, then reverses; W brakes a reversing car),
/// A/D steer, Space pulls the handbrake. With no key held a slow car is held on the brake, so it comes to rest.
/// It claims the car, so the car's own keyboard component stays quiet.
/// </summary>
public sealed class SandboxDriver : Behaviour
{
    /// <summary>Below this speed (m/s) the opposite key stops braking and drives the other way.</summary>
    public const float ReverseSpeed = 0.3f;

    /// <summary>The car driven; claimed while this component is enabled.</summary>
    public VehicleDynamics? vehicle { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (vehicle.IsAlive())
            vehicle!.ClaimInput(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!vehicle.IsAlive())
            return;
        vehicle!.throttleInput = 0f;
        vehicle.ReleaseInput(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!vehicle.IsAlive())
            return;
        if (!vehicle!.isInputClaimed)
            vehicle.ClaimInput(this);
        var forward = Input.GetKey(KeyCode.W) ? 1f : 0f;
        var back = Input.GetKey(KeyCode.S) ? 1f : 0f;
        var wanted = forward - back;
        var speed = vehicle.forwardSpeed;
        var against = (wanted < 0f && speed > ReverseSpeed) || (wanted > 0f && speed < -ReverseSpeed);
        var idle = wanted == 0f && MathF.Abs(speed) < ReverseSpeed * 2f;
        vehicle.throttleInput = against ? 0f : wanted;
        vehicle.brakeInput = against || idle ? 1f : 0f;
        vehicle.steerInput = (Input.GetKey(KeyCode.D) ? 1f : 0f) - (Input.GetKey(KeyCode.A) ? 1f : 0f);
        vehicle.handbrakeInput = Input.GetKey(KeyCode.Space) ? 1f : 0f;
    }
}
