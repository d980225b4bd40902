namespace ParkingBay.Engine.Audio;

/// <summary>The game's sounds, synthesised once per process on first use; the loops are cut at whole cycles so they repeat without a click.</summary>
public static class ProceduralSounds
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int Rate = 22050;

    private static readonly Lazy<AudioClip> ClickClip = new(() => Make("ui-click", 0.045f, SoundShapes.Click));
    private static readonly Lazy<AudioClip> ChimeClip = new(() => Make("vehicle-selected", 0.7f, SoundShapes.Chime));
    private static readonly Lazy<AudioClip> EngineClip = new(() => Make("engine-loop", 1f, SoundShapes.Engine));
    private static readonly Lazy<AudioClip> CrashClip = new(() => Make("crash-thud", 0.6f, SoundShapes.Crash));
    private static readonly Lazy<AudioClip> SquealClip = new(() => Make("tyre-squeal", 1f, SoundShapes.Squeal));
    private static readonly Lazy<AudioClip> JingleClip = new(() => Make("ad-jingle", 1.3f, SoundShapes.Jingle));
    private static readonly Lazy<AudioClip> FrontBeepClip = new(() => Make("sensor-beep-front", SoundShapes.BeepLength, (t, l) => SoundShapes.Beep(t, l, SoundShapes.FrontSensorHz)));
    private static readonly Lazy<AudioClip> RearBeepClip = new(() => Make("sensor-beep-rear", SoundShapes.BeepLength, (t, l) => SoundShapes.Beep(t, l, SoundShapes.RearSensorHz)));
    private static readonly Lazy<AudioClip> FrontToneClip = new(() => Make("sensor-tone-front", 1f, (t, _) => SoundShapes.SensorTone(t, SoundShapes.FrontSensorHz)));
    private static readonly Lazy<AudioClip> RearToneClip = new(() => Make("sensor-tone-rear", 1f, (t, _) => SoundShapes.SensorTone(t, SoundShapes.RearSensorHz)));
    private static readonly Lazy<AudioClip> PopClip = new(() => Make("star-pop", 0.2f, SoundShapes.Pop));
    private static readonly Lazy<AudioClip> MusicClip = new(() => Make("menu-music", SoundShapes.MusicLength, SoundShapes.Music));

    /// <summary>A short tick for buttons.</summary>
    public static AudioClip UiClick => ClickClip.Value;

    /// <summary>A bright two-note chime when a vehicle is chosen.</summary>
    public static AudioClip VehicleSelected => ChimeClip.Value;

    /// <summary>One second of engine rumble that loops; raise the source's pitch with engine speed.</summary>
    public static AudioClip EngineLoop => EngineClip.Value;

    /// <summary>A low thud with a crunch.</summary>
    public static AudioClip CrashThud => CrashClip.Value;

    /// <summary>A looping tyre squeal.</summary>
    public static AudioClip TyreSqueal => SquealClip.Value;

    /// <summary>A cheerful arpeggio for rewards and ads.</summary>
    public static AudioClip AdJingle => JingleClip.Value;

    /// <summary>The front parking sensor's short beep, the higher of the two.</summary>
    public static AudioClip FrontSensorBeep => FrontBeepClip.Value;

    /// <summary>The rear parking sensor's short beep.</summary>
    public static AudioClip RearSensorBeep => RearBeepClip.Value;

    /// <summary>One second of the front sensor's note that loops: its sound when an obstacle is very close.</summary>
    public static AudioClip FrontSensorTone => FrontToneClip.Value;

    /// <summary>One second of the rear sensor's note that loops.</summary>
    public static AudioClip RearSensorTone => RearToneClip.Value;

    /// <summary>A quick rising pop, one for each star the finish panel shows.</summary>
    public static AudioClip StarPop => PopClip.Value;

    /// <summary>A short loop of menu music.</summary>
    public static AudioClip MenuMusic => MusicClip.Value;

    /// <summary>Every clip, made now (call at start-up so none is made mid-game).</summary>
    public static IReadOnlyList<AudioClip> All() => [UiClick, VehicleSelected, EngineLoop, CrashThud, TyreSqueal, AdJingle,
        FrontSensorBeep, RearSensorBeep, FrontSensorTone, RearSensorTone, StarPop, MenuMusic];

    private static AudioClip Make(string name, float seconds, Func<float, float, float> shape)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = shape((float)i / Rate, seconds);
        return AudioClip.Create(name, samples, Rate);
    }
}
