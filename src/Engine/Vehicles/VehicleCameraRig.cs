using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// Moves its object (the camera) after a vehicle in one of the <see cref="VehicleCameraMode"/> modes. It reads
/// the vehicle's drawn pose, so the view stays steady on an interpolated body.
/// </summary>
public sealed class VehicleCameraRig : Behaviour
{
    private Vector3 followPosition;
    private bool placed;
    private Vector2 lastPointer;
    private float orbitYaw;
    private float orbitPitch = 20f;

    /// <summary>The current mode.</summary>
    public VehicleCameraMode mode { get; set; } = VehicleCameraMode.SmoothFollow;

    /// <summary>The vehicle's root transform; without one the rig stands still.</summary>
    public Transform? target { get; set; }

    /// <summary>Cycles the driver's, chase and orbit views; <see cref="KeyCode.None"/> leaves switching to other code.</summary>
    public KeyCode switchCameraKey { get; set; } = KeyCode.C;

    /// <summary>Chase view: distance behind the vehicle, metres.</summary>
    public float followDistance { get; set; } = 6f;

    /// <summary>Chase view: height above the vehicle's origin, metres.</summary>
    public float followHeight { get; set; } = 2.2f;

    /// <summary>Chase and orbit views look at this height above the vehicle's origin.</summary>
    public float lookHeight { get; set; } = 1f;

    /// <summary>How quickly the chase view catches up, per second (higher is stiffer).</summary>
    public float followSharpness { get; set; } = 6f;

    /// <summary>Orbit view: distance from the vehicle, metres.</summary>
    public float orbitDistance { get; set; } = 7f;

    /// <summary>Orbit view: degrees turned per pixel dragged.</summary>
    public float orbitSensitivity { get; set; } = 0.3f;

    /// <summary>The camera keeps this far from walls and the ground, metres.</summary>
    public float clearance { get; set; } = 0.25f;

    /// <summary>Layers that block the view.</summary>
    public int obstacleLayers { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (switchCameraKey != KeyCode.None && Input.GetKeyDown(switchCameraKey))
            mode = mode switch
            {
                VehicleCameraMode.AttachTo => VehicleCameraMode.SmoothFollow,
                VehicleCameraMode.SmoothFollow => VehicleCameraMode.MouseOrbit,
                _ => VehicleCameraMode.AttachTo,
            };
        if (!target.IsAlive())
            return;
        var body = target!.GetComponent<Rigidbody>();
        var (position, rotation) = DrawnPose(target, body);
        switch (mode)
        {
            case VehicleCameraMode.AttachTo:
                Attach(position, rotation);
                break;
            case VehicleCameraMode.SmoothFollow:
                Follow(position, rotation, body);
                break;
            case VehicleCameraMode.MouseOrbit:
                Orbit(position, body);
                break;
            case VehicleCameraMode.LookAt:
                transform.LookAt(position + Vector3.UnitY * lookHeight);
                break;
        }
    }

    private static (Vector3 Position, Quaternion Rotation) DrawnPose(Transform root, Rigidbody? body)
    {
        if (body is null)
            return (root.position, root.rotation);
        body.GetDrawnPose(out var position, out var rotation);
        return (position, rotation);
    }

    /// <summary>The anchor's pose relative to the vehicle, carried onto the drawn pose.</summary>
    private void Attach(Vector3 position, Quaternion rotation)
    {
        var anchor = target!.GetComponent<VehicleViewConfig>()?.driverViewAnchor ?? target;
        var inverse = Quaternion.Inverse(target.rotation);
        var offset = Vector3.Transform(anchor.position - target.position, inverse);
        var turn = Quaternion.Concatenate(anchor.rotation, inverse);
        transform.SetPositionAndRotation(position + Vector3.Transform(offset, rotation), Quaternion.Concatenate(turn, rotation));
        placed = false;
    }

    private void Follow(Vector3 position, Quaternion rotation, Rigidbody? body)
    {
        var pivot = position + Vector3.UnitY * lookHeight;
        var heading = Vector3.Transform(Vector3.UnitZ, rotation);
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var desired = pivot - heading * followDistance + Vector3.UnitY * (followHeight - lookHeight);
        followPosition = placed ? Vector3.Lerp(followPosition, desired, 1f - MathF.Exp(-followSharpness * Time.deltaTime)) : desired;
        placed = true;
        Place(pivot, followPosition, body);
    }

    private void Orbit(Vector3 position, Rigidbody? body)
    {
        var pointer = Input.mousePosition;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            var drag = pointer - lastPointer;
            orbitYaw += drag.X * orbitSensitivity;
            orbitPitch = Math.Clamp(orbitPitch - drag.Y * orbitSensitivity, -5f, 80f);
        }
        lastPointer = pointer;
        var pivot = position + Vector3.UnitY * lookHeight;
        var direction = Vector3.Transform(-Vector3.UnitZ, Rotations.FromEuler(orbitPitch, orbitYaw, 0f));
        Place(pivot, pivot + direction * orbitDistance, body);
        placed = false;
    }

    /// <summary>Puts the camera at <paramref name="wanted"/>, or short of the first wall or ground between it and the pivot.</summary>
    private void Place(Vector3 pivot, Vector3 wanted, Rigidbody? body)
    {
        var offset = wanted - pivot;
        var distance = offset.Length();
        var world = PhysicsWorld.CurrentOrNull;
        if (distance > 1e-4f && world is not null
            && world.SphereCast(pivot, clearance, offset, out var hit, distance, obstacleLayers, QueryTriggerInteraction.Ignore, body))
            wanted = pivot + offset / distance * hit.distance;
        transform.position = wanted;
        transform.LookAt(pivot);
    }
}
