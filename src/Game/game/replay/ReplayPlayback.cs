using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// Watches a recorded run: a copy of the car follows the recorded poses (the physics is not run again), the
/// camera follows the copy and the driving controls show the recorded inputs. It starts where the car first moved.
/// The car itself is hidden and
/// left as it was; it plays in real time, so over a paused run too. Escape (or the pad's back button) ends it early; at the end everything is put back and the caller is told.
/// </summary>
public sealed class ReplayPlayback : Behaviour
{
    private const float HoldAtEnd = 0.8f;

    private readonly List<MeshRenderer> hidden = new();
    private Replay? replay;
    private VehicleCameraRig? rig;
    private Transform? rigTarget;
    private Action? ended;
    private ReplayInputFeed? controls;
    private CopyWheels? wheels;
    private float seconds;

    /// <summary>Seconds into the run being shown.</summary>
    public float Seconds => seconds;

    /// <summary>
    /// Plays <paramref name="run"/> in place of <paramref name="car"/>, followed by <paramref name="camera"/>, under <paramref name="owner"/>
    /// (and gone with it), the copy drawn in <paramref name="look"/> or the car's own materials; <paramref name="done"/> runs once it ends.
    /// </summary>
    public static ReplayPlayback Play(Replay run, GameObject car, VehicleCameraRig? camera, Transform owner, Action done, Material? look = null)
    {
        var copied = new List<MeshRenderer>();
        var playback = CarCopy.Build(car, owner, "Replay car", look, copied).AddComponent<ReplayPlayback>();
        playback.replay = run;
        playback.seconds = run.FirstMovingFrame() * run.StepSeconds;
        playback.ended = done;
        playback.wheels = playback.GetComponent<CopyWheels>();
        playback.hidden.AddRange(copied);
        foreach (var part in playback.hidden)
            part.enabled = false;
        if (camera.IsAlive())
        {
            playback.rig = camera;
            playback.rigTarget = camera!.target;
            camera.target = playback.transform;
            // The car stays where the run ended, unseen; the view follows the copy through it.
            camera.passThrough = car.GetComponent<Rigidbody>();
        }
        playback.controls = VehicleMobileInput.instance is { } input ? new ReplayInputFeed(input) : null;
        playback.controls?.Begin();
        playback.Show();
        return playback;
    }

    protected override void Update()
    {
        // Unscaled, so it plays over a paused run as well as over the end panels.
        seconds += Time.unscaledDeltaTime;
        if (NavigationInput.Back || seconds >= replay!.Seconds + HoldAtEnd)
        {
            Stop();
            return;
        }
        Show();
    }

    private void Show()
    {
        var (index, blend) = replay!.At(seconds);
        var (position, rotation) = replay.PoseAt(index, blend);
        transform.SetPositionAndRotation(position, rotation);
        wheels?.Show(replay.Frames[index].Steer);
        controls?.Show(replay.Frames[index]);
    }

    private void Stop()
    {
        foreach (var part in hidden)
        {
            if (part.IsAlive())
                part.enabled = true;
        }
        if (rig.IsAlive())
        {
            rig!.target = rigTarget;
            rig.passThrough = null;
        }
        controls?.End();
        Destroy(gameObject);
        var done = ended;
        ended = null;
        done?.Invoke();
    }
}
