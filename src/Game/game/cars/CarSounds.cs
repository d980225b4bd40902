using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Cars;

/// <summary>
/// What a car sounds like beside its engine: its tyres squealing as they slide at speed, a knock as a wheel meets a
/// kerb or drops off one, and, on a car fitted with one, the reversing beeper while the reverse gear is in. Each is a
/// synthesised voice on a source of its own; all fall silent while time stands still and while the car is switched off.
/// </summary>
public sealed class CarSounds : Behaviour
{
    // A tyre starts to squeal as it nears the end of its grip, and only once the car is moving briskly.
    private const float SquealFromGripUsed = 0.92f;
    private const float SquealFullGripUsed = 1.2f;
    private const float SquealFromSpeed = 2.5f;
    private const float SquealFullSpeed = 6f;
    // A hub driven up this fast (m/s) is a wheel meeting a kerb, not the ride over a level lot.
    private const float KnockFromRise = 0.35f;
    private const float KnockFullRise = 1.5f;
    private const float KnockSpacing = 0.25f;

    private const float SquealVolume = 0.5f;
    private const float KnockVolume = 0.8f;
    private const float BeeperVolume = 0.35f;

    private VehicleDynamics? car;
    private VehicleEffects? effects;
    private readonly TyreSquealVoice squealVoice = new();
    private readonly ThumpVoice knockVoice = new();
    private ReversingBeepVoice? beeperVoice;
    private float[] lastCompression = [];
    private bool[] wasGrounded = [];
    private float[] sinceKnock = [];

    /// <summary>The tyres' squeal.</summary>
    public AudioSource? squeal { get; private set; }

    /// <summary>The wheels' knock on kerbs.</summary>
    public AudioSource? knock { get; private set; }

    /// <summary>The reversing beeper; null on a car without one.</summary>
    public AudioSource? beeper { get; private set; }

    /// <summary>The squeal's strength in the last frame, 0 to 1.</summary>
    public float slide => squealVoice.slide;

    /// <summary>Kerb knocks heard since the car was built.</summary>
    public int knocks { get; private set; }

    /// <summary>Gives <paramref name="car"/> its squeal and knock and, when <paramref name="reversingBeeper"/>, a reversing beeper.</summary>
    public static CarSounds Fit(VehicleDynamics car, bool reversingBeeper)
    {
        var sounds = car.gameObject.AddComponent<CarSounds>();
        sounds.squeal = Source(car, "Tyre squeal", sounds.squealVoice);
        sounds.knock = Source(car, "Kerb knock", sounds.knockVoice);
        if (reversingBeeper)
            sounds.beeper = Source(car, "Reversing beeper", sounds.beeperVoice = new ReversingBeepVoice());
        return sounds;
    }

    private static AudioSource Source(VehicleDynamics car, string name, SynthVoice voice)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(car.transform, worldPositionStays: false);
        var source = holder.AddComponent<AudioSource>();
        source.synth = voice;
        source.volume = 0f;
        source.Play();
        return source;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        car = GetComponent<VehicleDynamics>();
        effects = GetComponent<VehicleEffects>();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Silence();

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (car is null)
            return;
        var wheels = car.Wheels;
        if (lastCompression.Length != wheels.Count)
        {
            lastCompression = new float[wheels.Count];
            wasGrounded = new bool[wheels.Count];
            sinceKnock = new float[wheels.Count];
        }
        var dt = Time.fixedDeltaTime;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            sinceKnock[i] += dt;
            // A wheel that lands counts its whole compression as the jolt.
            var rise = wheel.isGrounded ? (wheel.compression - (wasGrounded[i] ? lastCompression[i] : 0f)) / dt : 0f;
            if (rise > KnockFromRise && sinceKnock[i] >= KnockSpacing && Time.timeScale > 0f)
            {
                knockVoice.Kick(Math.Clamp((rise - KnockFromRise) / (KnockFullRise - KnockFromRise), 0.15f, 1f));
                sinceKnock[i] = 0f;
                knocks++;
            }
            lastCompression[i] = wheel.compression;
            wasGrounded[i] = wheel.isGrounded;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (car is null || Time.timeScale <= 0f)
        {
            Silence();
            return;
        }
        var gripUsed = 0f;
        var wheels = car.Wheels;
        // By index: a foreach over the interface would allocate its enumerator every frame.
        for (var i = 0; i < wheels.Count; i++)
            gripUsed = MathF.Max(gripUsed, wheels[i].gripUsed);
        var slide = Share(gripUsed, SquealFromGripUsed, SquealFullGripUsed) * Share(car.speed, SquealFromSpeed, SquealFullSpeed);
        squealVoice.slide = slide;
        SetVolume(squeal, slide * SquealVolume);
        SetVolume(knock, KnockVolume);
        var reversing = effects is { reverseLightsOn: true };
        if (beeperVoice is not null)
            beeperVoice.engaged = reversing;
        SetVolume(beeper, reversing ? BeeperVolume : 0f);
    }

    private void Silence()
    {
        squealVoice.slide = 0f;
        if (beeperVoice is not null)
            beeperVoice.engaged = false;
        SetVolume(squeal, 0f);
        SetVolume(knock, 0f);
        SetVolume(beeper, 0f);
    }

    private static float Share(float value, float from, float full) => Math.Clamp((value - from) / (full - from), 0f, 1f);

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source.IsAlive())
            source!.volume = volume;
    }
}
