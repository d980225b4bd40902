using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// The car's parking sensors: every frame the gaps ahead of both bumpers, shown on the indicator, and the
/// nearer bumper's beeps in its own tone. Silent while the run is paused, behind an ad or over; switched
/// off, with its indicator, when the player turned them off in the settings.
/// </summary>
public sealed class ParkingSensors : Behaviour
{
    // The beeps sit under the engine and the crash, at the player's sound volume.
    private const float VolumeScale = 0.6f;

    internal ParkingSensorIndicator? indicator;
    internal AudioSource? frontSource;
    internal AudioSource? rearSource;
    internal RunReplay? replay;

    private SensorBeeper? frontVoice;
    private SensorBeeper? rearVoice;
    private VehicleDynamics? car;
    private BoxCollider? body;

    /// <summary>The gaps ahead of the front bumper this frame.</summary>
    public BumperReading Front { get; private set; } = BumperReading.Clear;

    /// <summary>The gaps behind the rear bumper this frame.</summary>
    public BumperReading Rear { get; private set; } = BumperReading.Clear;

    protected override void Start()
    {
        if (!GameSettings.ParkingSensors.Value)
        {
            if (indicator.IsAlive())
                indicator!.gameObject.SetActive(false);
            gameObject.SetActive(false);
            return;
        }
        var volume = Data.SoundVolume * VolumeScale;
        frontSource!.volume = volume;
        rearSource!.volume = volume;
        frontVoice = new SensorBeeper(frontSource, ProceduralSounds.FrontSensorBeep, ProceduralSounds.FrontSensorTone);
        rearVoice = new SensorBeeper(rearSource, ProceduralSounds.RearSensorBeep, ProceduralSounds.RearSensorTone);
    }

    protected override void Update()
    {
        Measure();
        if (indicator.IsAlive())
        {
            // A replay moves a copy while the measured car stands hidden: its gaps would be the wrong car's.
            var watching = replay.IsAlive() && replay!.Playback is not null;
            if (indicator!.gameObject.activeSelf == watching)
                indicator.gameObject.SetActive(!watching);
            indicator.Show(Front, Rear);
        }
        Voice();
    }

    private void Measure()
    {
        var current = GameManager.CurrentVehicle;
        if (!ReferenceEquals(current, car))
        {
            car = current;
            // The body's box: its faces are the bumpers.
            body = car.IsAlive() ? VehicleBuilder.BodyOf(car!) : null;
        }
        if (!car.IsAlive() || !body.IsAlive())
        {
            Front = Rear = BumperReading.Clear;
            return;
        }
        Front = BumperRanging.Measure(body!, front: true);
        Rear = BumperRanging.Measure(body!, front: false);
    }

    private void Voice()
    {
        if (frontVoice is null || rearVoice is null)
            return;
        var run = GameManager.instance;
        if (run is not { IsCheckingEnd: true, IsPaused: false } || Time.timeScale <= 0f)
        {
            frontVoice.Silence();
            rearVoice.Silence();
            return;
        }
        // One bumper at a time, the nearer, so two rhythms never blur into one.
        var front = Front.Nearest;
        var rear = Rear.Nearest;
        var louder = front <= rear ? frontVoice : rearVoice;
        var quiet = front <= rear ? rearVoice : frontVoice;
        quiet.Silence();
        louder.Sound(MathF.Min(front, rear), Time.deltaTime);
    }
}
