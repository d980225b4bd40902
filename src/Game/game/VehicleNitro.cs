using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;

namespace TamvikGames;

/// <summary>A forward boost on a key, up to a top speed: a steady push while held, or one kick per press.</summary>
public sealed class VehicleNitro : Behaviour
{
    /// <summary>How the boost is given.</summary>
    public enum Mode
    {
        /// <summary>An acceleration of <c>value</c> on every physics step while the key is held.</summary>
        Acceleration = 0,

        /// <summary>A change of velocity of <c>value</c> in each frame the key goes down.</summary>
        Impulse = 1,
    }

    public Mode mode = Mode.Acceleration;
    public float value = 10f;

    /// <summary>No boost at or above this speed, world units per second.</summary>
    public float maxVelocity = 50f;

    public KeyCode key = KeyCode.N;

    private Rigidbody? m_rigidbody;

    /// <inheritdoc />
    protected override void OnEnable() => m_rigidbody = GetComponent<Rigidbody>();

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (mode == Mode.Acceleration && Input.GetKey(key) && BelowTopSpeed())
            m_rigidbody!.AddForce(transform.forward * value, ForceMode.Acceleration);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (mode == Mode.Impulse && Input.GetKeyDown(key) && BelowTopSpeed())
            m_rigidbody!.AddForce(transform.forward * value, ForceMode.VelocityChange);
    }

    private bool BelowTopSpeed() => m_rigidbody.IsAlive() && m_rigidbody!.velocity.Length() < maxVelocity;
}
