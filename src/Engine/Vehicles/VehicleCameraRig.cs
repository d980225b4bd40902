using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;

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
    private VehicleCameraMode placedMode;
    private Vector3 topDownUp = Vector3.UnitZ;
    // The camera's own near plane, kept while the view from above cuts away a roof over the car.
    private float? openNearClip;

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

    /// <summary>Top-down view: a second point to keep in the picture beside the vehicle (the bay); null frames the vehicle alone.</summary>
    public Transform? topDownFocus { get; set; }

    /// <summary>Top-down view: ground kept in view around the vehicle and the focus, metres.</summary>
    public float topDownMargin { get; set; } = 6f;

    /// <summary>Top-down view: the lowest camera height above the vehicle, metres.</summary>
    public float topDownMinHeight { get; set; } = 9f;

    /// <summary>Top-down view: the highest camera height above the vehicle; further than that the view leans toward the focus.</summary>
    public float topDownMaxHeight { get; set; } = 34f;

    /// <summary>Top-down view: the part of the screen (origin bottom-left) the vehicle and the focus are framed in; what lies outside it may be covered.</summary>
    public ViewportRect topDownFrame { get; set; } = ViewportRect.full;

    /// <summary>A body the view passes through besides the target's own (the car that a replay's copy stands in for); null for none.</summary>
    public Rigidbody? passThrough { get; set; }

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
        // A view entered afresh starts in place instead of gliding over from where the last one left the camera.
        if (mode != placedMode)
        {
            placed = false;
            placedMode = mode;
        }
        var body = target!.GetComponent<Rigidbody>();
        var (position, rotation) = DrawnPose(target, body);
        if (mode != VehicleCameraMode.TopDown && openNearClip is { } near && GetComponent<Camera>() is { } lens)
        {
            lens.nearClipPlane = near;
            openNearClip = null;
        }
        switch (mode)
        {
            case VehicleCameraMode.AttachTo:
                Attach(position, rotation);
                break;
            case VehicleCameraMode.SmoothFollow:
                Follow(position, rotation, body ?? passThrough);
                break;
            case VehicleCameraMode.MouseOrbit:
                Orbit(position, body ?? passThrough);
                break;
            case VehicleCameraMode.TopDown:
                TopDown(position, rotation);
                CutAwayRoof(position, body);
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
        followPosition = placed ? Vector3.Lerp(followPosition, desired, 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime)) : desired;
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

    /// <summary>
    /// Straight down over the vehicle and the focus, high enough for both with the margin inside
    /// <see cref="topDownFrame"/>; past the highest height the centre leans from the vehicle toward the focus,
    /// keeping the vehicle in the frame. Screen-up stays as it was on entering.
    /// </summary>
    private void TopDown(Vector3 position, Quaternion rotation)
    {
        if (!placed)
            topDownUp = ScreenUp(rotation);
        var up = topDownUp;
        var right = RightOf(up);
        var (tanRight, tanUp) = TopDownSpread();
        var (alongUp, alongRight) = FocusAlong(position, up);
        var frame = topDownFrame;
        var height = Math.Clamp(NeededHeight(alongUp, alongRight, frame, tanRight, tanUp), topDownMinHeight, MathF.Max(topDownMinHeight, topDownMaxHeight));
        var centre = position
            + up * FrameCentre(alongUp, frame.y, frame.height, height * tanUp)
            + right * FrameCentre(alongRight, frame.x, frame.width, height * tanRight);
        var desired = new Vector3(centre.X, position.Y + height, centre.Z);
        followPosition = placed ? Vector3.Lerp(followPosition, desired, 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime)) : desired;
        placed = true;
        transform.SetPositionAndRotation(followPosition, Rotations.LookRotation(-Vector3.UnitY, up));
    }

    /// <summary>From above, a roof or an upper deck over the vehicle is cut away by the near plane, so the view shows the floor the vehicle is on.</summary>
    private void CutAwayRoof(Vector3 position, Rigidbody? body)
    {
        if (GetComponent<Camera>() is not { } lens)
            return;
        openNearClip ??= lens.nearClipPlane;
        var near = openNearClip.Value;
        var from = position + Vector3.UnitY * lookHeight;
        var world = PhysicsWorld.CurrentOrNull;
        if (world is not null && followPosition.Y > from.Y
            && world.Raycast(from, Vector3.UnitY, out var hit, followPosition.Y - from.Y, obstacleLayers, QueryTriggerInteraction.Ignore, body))
            near = MathF.Max(near, followPosition.Y - hit.point.Y + 0.05f);
        lens.nearClipPlane = near;
    }

    /// <summary>The height above the vehicle the view from above needs to frame the vehicle and the focus inside <paramref name="frame"/>, before its limits.</summary>
    public float TopDownHeight(ViewportRect frame)
    {
        if (!target.IsAlive())
            return 0f;
        var (position, rotation) = DrawnPose(target!, target!.GetComponent<Rigidbody>());
        var up = mode == VehicleCameraMode.TopDown && placed ? topDownUp : ScreenUp(rotation);
        var (alongUp, alongRight) = FocusAlong(position, up);
        var (tanRight, tanUp) = TopDownSpread();
        return NeededHeight(alongUp, alongRight, frame, tanRight, tanUp);
    }

    // How far the focus (or the vehicle itself, without one) lies from the vehicle along screen-up and screen-right.
    private (float Up, float Right) FocusAlong(Vector3 position, Vector3 up)
    {
        var offset = (topDownFocus.IsAlive() ? topDownFocus!.position : position) - position;
        return (Vector3.Dot(offset, up), Vector3.Dot(offset, RightOf(up)));
    }

    // Screen-right on the ground for a view from above whose screen-up is the level direction <paramref name="up"/>.
    private static Vector3 RightOf(Vector3 up) => new(up.Z, 0f, -up.X);

    // Half the view's spread across and up, as tangents, for a camera looking straight down.
    private (float Right, float Up) TopDownSpread()
    {
        var tanUp = MathF.Tan((GetComponent<Camera>()?.fieldOfView ?? 60f) * (MathF.PI / 360f));
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        return (tanUp * aspect, tanUp);
    }

    private float NeededHeight(float alongUp, float alongRight, ViewportRect frame, float tanRight, float tanUp)
    {
        var span = 2f * topDownMargin;
        return MathF.Max((MathF.Abs(alongUp) + span) / (tanUp * MathF.Max(frame.height, 1e-3f) * 2f),
            (MathF.Abs(alongRight) + span) / (tanRight * MathF.Max(frame.width, 1e-3f) * 2f));
    }

    /// <summary>
    /// Along one screen axis: how far from the vehicle the camera stands so that the middle of the vehicle and the
    /// focus sits in the middle of the frame's band [start, start + size] (0..1), or, when the band at this height
    /// cannot hold both, nearest that with the vehicle kept a margin inside it.
    /// </summary>
    private float FrameCentre(float along, float start, float size, float halfSpread)
    {
        // The band in ground metres from the camera's foot: from (2 start − 1) to (2 (start + size) − 1) half spreads.
        var low = (2f * start - 1f) * halfSpread;
        var high = (2f * (start + size) - 1f) * halfSpread;
        var wanted = along * 0.5f - (low + high) * 0.5f;
        var nearest = -high + topDownMargin;
        var furthest = -low - topDownMargin;
        return nearest <= furthest ? Math.Clamp(wanted, nearest, furthest) : (nearest + furthest) * 0.5f;
    }

    // The focus's axis (or the world's) nearest the vehicle's heading, so the bay stands square and ahead is roughly up.
    private Vector3 ScreenUp(Quaternion rotation)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, rotation);
        var axis = topDownFocus.IsAlive() ? topDownFocus!.forward : Vector3.UnitZ;
        axis.Y = 0f;
        axis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitZ;
        var side = RightOf(axis);
        var along = Vector3.Dot(heading, axis);
        var across = Vector3.Dot(heading, side);
        return MathF.Abs(along) >= MathF.Abs(across) ? (along >= 0f ? axis : -axis) : (across >= 0f ? side : -side);
    }

    /// <summary>
    /// Puts the camera at <paramref name="wanted"/>; where a wall stands between, it rises over the wall at the same
    /// distance if a steeper view is clear, and otherwise stops short of the first wall or ground on the line.
    /// </summary>
    private void Place(Vector3 pivot, Vector3 wanted, Rigidbody? body)
    {
        var offset = wanted - pivot;
        var distance = offset.Length();
        var world = PhysicsWorld.CurrentOrNull;
        if (distance > 1e-4f && world is not null
            && world.SphereCast(pivot, clearance, offset, out var hit, distance, obstacleLayers, QueryTriggerInteraction.Ignore, body))
        {
            wanted = pivot + offset / distance * hit.distance;
            if (hit.distance < distance * RiseWhenCloserThan)
                wanted = Risen(world, pivot, offset / distance, distance, body) ?? wanted;
        }
        transform.position = wanted;
        transform.LookAt(pivot);
    }

    // A wall close behind the car would press the view against it: looking down over the wall keeps the lot ahead in sight.
    private const float RiseWhenCloserThan = 0.6f;
    private const float RiseStep = 15f * MathF.PI / 180f;
    private const int RiseSteps = 4;

    // The first view up to 60° steeper than the line to the camera that is clear for most of the distance, or null.
    private Vector3? Risen(PhysicsWorld world, Vector3 pivot, Vector3 direction, float distance, Rigidbody? body)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f)
            return null;
        flat = Vector3.Normalize(flat);
        var pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        for (var step = 1; step <= RiseSteps; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Min(pitch + step * RiseStep, 80f * MathF.PI / 180f));
            var raised = flat * cos + Vector3.UnitY * sin;
            var reach = world.SphereCast(pivot, clearance, raised, out var hit, distance, obstacleLayers, QueryTriggerInteraction.Ignore, body)
                ? hit.distance
                : distance;
            if (reach >= distance * 0.85f)
                return pivot + raised * reach;
        }
        return null;
    }
}
