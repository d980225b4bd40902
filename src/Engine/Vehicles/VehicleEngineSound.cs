using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// The engine's note: pitch follows engine speed and volume follows the throttle. It works out the values
/// and hands them to its <see cref="source"/> when it has one, and engine speed and load to its <see cref="voice"/>;
/// without an audio device the car stays silent.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    private VehicleDynamics? vehicle;

    /// <summary>Playback pitch at idle.</summary>
    public float idlePitch { get; set; } = 0.8f;

    /// <summary>Playback pitch at the engine's top speed.</summary>
    public float maxPitch { get; set; } = 2.2f;

    /// <summary>The source that plays the engine loop (found on the same object when not set); may be null.</summary>
    public AudioSource? source { get; set; }

    /// <summary>The engine's synthesised voice, played by <see cref="source"/>; may be null (a looped clip is pitched instead).</summary>
    public EngineVoice? voice { get; set; }

    /// <summary>The pitch for this frame.</summary>
    public float pitch { get; private set; }

    /// <summary>Scales the volume handed to the source, 0 to 1, so a scene can sit the engine under other sounds.</summary>
    public float volumeScale { get; set; } = 1f;

    /// <summary>The volume for this frame, 0 to 1.</summary>
    public float volume { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        vehicle = GetComponent<VehicleDynamics>();
        source ??= GetComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        volume = 0f;
        if (source.IsAlive())
            source!.volume = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (vehicle is null)
            return;
        var span = vehicle.maxRpm - vehicle.idleRpm;
        var revs = span > 0f ? Math.Clamp((vehicle.engineRpm - vehicle.idleRpm) / span, 0f, 1f) : 0f;
        pitch = idlePitch + (maxPitch - idlePitch) * revs;
        var throttle = MathF.Abs(vehicle.throttleInput);
        volume = 0.55f + 0.45f * throttle;
        if (voice is not null)
        {
            voice.speed = revs;
            voice.load = throttle;
        }
        if (!source.IsAlive())
            return;
        source!.pitch = pitch;
        source.volume = volume * volumeScale;
    }
}
