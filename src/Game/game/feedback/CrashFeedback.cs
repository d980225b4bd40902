using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Feedback;

/// <summary>
/// What a counted crash does beside the count: the crash sound, louder the harder the hit, a short shake of
/// the camera, and the crash marks pulsing under "Crash n of N", N being the crash that loses the level.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    // Impact speeds (m/s) between a nudge and a full-speed hit; the sound and shake grow between them.
    private const float NudgeSpeed = 1f;
    private const float HardSpeed = 8f;
    private const float NudgeLoudness = 0.35f;
    private const float NudgeShake = 0.04f;
    private const float HardShake = 0.16f;
    private const float PulseSeconds = 0.6f;
    private const float PulseGrowth = 0.45f;
    private const float NoteSeconds = 2.2f;
    private const float NoteFadeSeconds = 0.5f;

    internal GameManager? rules;
    internal AudioSource? voice;
    internal CameraShake? shake;
    internal Transform? marks;
    internal GameObject? note;
    internal Text? noteText;

    private Vehicle? car;
    private Action<float>? crashed;
    private float sinceCrash = float.PositiveInfinity;

    /// <summary>The crash sound's volume scale for an impact at <paramref name="impactSpeed"/> m/s: from 0.35 for a nudge to 1 at 8 m/s.</summary>
    public static float Loudness(float impactSpeed) => NudgeLoudness + (1f - NudgeLoudness) * Hardness(impactSpeed);

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunStarted += WatchCar;
        if (note.IsAlive())
            note!.SetActive(false);
    }

    protected override void Start()
    {
        if (voice.IsAlive())
            voice!.volume = Data.SoundVolume;
    }

    protected override void Update()
    {
        if (sinceCrash > NoteSeconds)
            return;
        sinceCrash += Time.deltaTime;
        Pulse();
        if (noteText.IsAlive())
        {
            var fade = Math.Clamp((NoteSeconds - sinceCrash) / NoteFadeSeconds, 0f, 1f);
            noteText!.color = Palette.Text with { a = fade };
        }
        if (sinceCrash > NoteSeconds && note.IsAlive())
            note!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (car is not null && crashed is not null)
            car.CrashCounted -= crashed;
    }

    private void WatchCar()
    {
        var vehicle = GameManager.CurrentVehicle.IsAlive() ? GameManager.CurrentVehicle!.GetComponent<Vehicle>() : null;
        if (ReferenceEquals(vehicle, car))
            return;
        crashed ??= Crashed;
        if (car is not null)
            car.CrashCounted -= crashed;
        car = vehicle;
        if (car is not null)
            car.CrashCounted += crashed;
    }

    private void Crashed(float impactSpeed)
    {
        // The sound test finds the crash in its recording by this line's time.
        Log.Info($"Crash {GameManager.CrashCount} of {LosingCrash} at {impactSpeed:0.0} m/s.");
        if (voice.IsAlive())
            voice!.PlayOneShot(ProceduralSounds.CrashThud, Loudness(impactSpeed));
        if (shake.IsAlive())
            shake!.Kick(NudgeShake + (HardShake - NudgeShake) * Hardness(impactSpeed));
        sinceCrash = 0f;
        if (noteText.IsAlive())
        {
            noteText!.SetFormatted($"Crash {GameManager.CrashCount} of {LosingCrash}");
            noteText.color = Palette.Text;
        }
        if (note.IsAlive())
            note!.SetActive(true);
    }

    // With an allowance the crash after it loses; without one, the first.
    private int LosingCrash => rules is { IsCrashCountActive: true } ? rules.MaxCrashCount + 1 : 1;

    // Two beats, the second weaker, back to rest as the pulse ends.
    private void Pulse()
    {
        if (!marks.IsAlive())
            return;
        var t = MathF.Min(sinceCrash / PulseSeconds, 1f);
        var beat = MathF.Abs(MathF.Sin(MathF.Tau * t)) * (1f - t);
        marks!.localScale = new System.Numerics.Vector3(1f + PulseGrowth * beat);
    }

    private static float Hardness(float impactSpeed) => Math.Clamp((impactSpeed - NudgeSpeed) / (HardSpeed - NudgeSpeed), 0f, 1f);
}
