using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>
/// Records the run one frame per fixed step: the car's pose after the step's physics and the inputs the car
/// drives the step with. Its buffer is sized for the level's time budget when the run begins, so a step
/// writes into memory it already has.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    // Two continues' extra time and some waiting at the end, before the buffer has to grow.
    private const float SpareSeconds = 60f;

    private ReplayFrame[] frames = [];
    private int count;
    private VehicleDynamics? car;
    private int level;
    private int vehicle;
    private ulong layout;

    /// <summary>Frames recorded so far.</summary>
    public int Count => count;

    /// <summary>Whether the steps are being recorded.</summary>
    public bool IsRecording { get; private set; }


    /// <summary>Starts a new recording of <paramref name="driven"/>, with room for <paramref name="levelTime"/> seconds and more.</summary>
    public void Begin(VehicleDynamics driven, int levelNumber, int vehicleIndex, float levelTime)
    {
        car = driven;
        level = levelNumber;
        layout = BestTime.LevelLayout.Of(levelNumber);
        vehicle = vehicleIndex;
        count = 0;
        var needed = (int)MathF.Ceiling((Math.Max(levelTime, 0f) + SpareSeconds) / Time.fixedDeltaTime);
        if (frames.Length < needed)
            frames = new ReplayFrame[Math.Min(needed, ReplayFormat.MaxFrames)];
        IsRecording = true;
    }

    /// <summary>Stops recording until <see cref="Resume"/>; the frames so far are kept.</summary>
    public void Pause() => IsRecording = false;

    /// <summary>Goes on recording after a pause (a continue).</summary>
    public void Resume() => IsRecording = car.IsAlive();

    /// <summary>The frames so far as a run that ended with <paramref name="result"/>; a copy, so recording may go on.</summary>
    public Replay Snapshot(ReplayResult result) =>
        new(Application.version, level, vehicle, result, Time.fixedDeltaTime, frames[..count], layout);

    protected override void FixedUpdate()
    {
        if (!IsRecording || !car.IsAlive())
            return;
        if (count == frames.Length && !Grow())
            return;
        var body = car!.body;
        var position = body?.position ?? car.transform.position;
        var rotation = body?.rotation ?? car.transform.rotation;
        var reverse = VehicleMobileInput.instance?.engagedGear == VehicleMobileInput.Gear.Backward;
        frames[count++] = ReplayFrame.From(position, rotation, car.steerInput, car.throttleInput, car.brakeInput, car.handbrakeInput, reverse);
    }

    // Past the budget (a long wait on a panel, many continues): rare, so doubling is cheap enough.
    private bool Grow()
    {
        if (frames.Length >= ReplayFormat.MaxFrames)
        {
            IsRecording = false;
            Log.Warning($"The replay of level {level} is full at {count} steps; the rest of the run is not recorded.", this);
            return false;
        }
        Array.Resize(ref frames, Math.Min(Math.Max(frames.Length * 2, 64), ReplayFormat.MaxFrames));
        return true;
    }
}
