using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// One ray-cast wheel of a <see cref="VehicleDynamics"/>: where it sits and what it does (settings), and
/// what it did in the last fixed step (read-outs).
/// </summary>
public sealed class Wheel
{
    /// <summary>Hub position in the vehicle's local space with the spring fully extended.</summary>
    public Vector3 position { get; init; }

    /// <summary>Tyre radius in metres.</summary>
    public float radius { get; init; } = 0.32f;

    /// <summary>How far the hub can rise from full extension, in metres.</summary>
    public float suspensionTravel { get; init; } = 0.25f;

    /// <summary>A front wheel that turns with the steer input.</summary>
    public bool steers { get; init; }

    /// <summary>The engine drives this wheel.</summary>
    public bool driven { get; init; }

    /// <summary>The handbrake holds this wheel (the rear ones).</summary>
    public bool handbrake { get; init; }

    /// <summary>The drawn wheel, moved to the hub and turned with steering and spin; may be null.</summary>
    public Transform? visual { get; init; }

    /// <summary>The tyre touched the ground in the last step.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>How far the hub has risen from full extension, 0 to <see cref="suspensionTravel"/>.</summary>
    public float compression { get; internal set; }

    /// <summary>How far past its travel the spring was pushed, metres.</summary>
    internal float bottomOut;

    /// <summary>The suspension's push on the body, in newtons.</summary>
    public float suspensionForce { get; internal set; }

    /// <summary>The wheel's steering angle in degrees (positive to the right).</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Rolling speed in radians per second (positive rolling forward).</summary>
    public float angularVelocity { get; internal set; }

    /// <summary>Roll angle for drawing, in degrees.</summary>
    public float spinAngle { get; internal set; }

    /// <summary>Sideways sliding speed at the contact, m/s (positive to the wheel's right).</summary>
    public float sideSlip { get; internal set; }

    /// <summary>What the tyre was asked to push over what its grip allows, in the last step: past 1 it slides (and squeals).</summary>
    public float gripUsed { get; internal set; }

    /// <summary>Where the tyre touched the ground, world space.</summary>
    public Vector3 contactPoint { get; internal set; }

    /// <summary>The ground's normal there.</summary>
    public Vector3 contactNormal { get; internal set; }

    /// <summary>A drawn wheel's rotation on the car: rolled <paramref name="spinDegrees"/>, then steered <paramref name="steerDegrees"/>.</summary>
    public static Quaternion Turned(float spinDegrees, float steerDegrees) => Quaternion.Concatenate(
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * (MathF.PI / 180f)),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerDegrees * (MathF.PI / 180f)));

    /// <summary>The collider the tyre stands on, or null when in the air.</summary>
    public Collider? groundCollider { get; internal set; }
}
