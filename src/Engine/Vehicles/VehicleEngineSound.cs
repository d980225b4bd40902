using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// The engine's note: pitch follows engine speed and volume follows the throttle. It only works out the
/// values; an audio backend plays them, and without an audio device the car stays silent.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    private VehicleDynamics? vehicle;

    /// <summary>Playback pitch at idle.</summary>
    public float idlePitch { get; set; } = 0.8f;

    /// <summary>Playback pitch at the engine's top speed.</summary>
    public float maxPitch { get; set; } = 2.2f;

    /// <summary>The pitch for this frame.</summary>
    public float pitch { get; private set; }

    /// <summary>The volume for this frame, 0 to 1.</summary>
    public float volume { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable() => vehicle = GetComponent<VehicleDynamics>();

    /// <inheritdoc />
    protected override void OnDisable() => volume = 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (vehicle is null)
            return;
        var span = vehicle.maxRpm - vehicle.idleRpm;
        var load = span > 0f ? Math.Clamp((vehicle.engineRpm - vehicle.idleRpm) / span, 0f, 1f) : 0f;
        pitch = idlePitch + (maxPitch - idlePitch) * load;
        volume = 0.35f + 0.65f * MathF.Abs(vehicle.throttleInput);
    }
}
