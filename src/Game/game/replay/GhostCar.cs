using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames;

/// <summary>
/// The best run of a level driving beside the player: a translucent copy of the car that follows the best
/// replay's poses by the game time since the run started. It has no collider, so nothing can touch it.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>The ghost's one material: a pale blue glass, dimmer than any car.</summary>
    public static readonly Color Tint = new(0.72f, 0.84f, 1f, 0.38f);

    private Replay? replay;
    private CopyWheels? wheels;
    private float seconds;

    /// <summary>Seconds into the best run the ghost shows.</summary>
    public float Seconds => seconds;

    /// <summary>The run the ghost drives.</summary>
    public Replay? Run => replay;

    /// <summary>The pale glass a copy of the car is drawn in where it must not be taken for the car itself.</summary>
    public static Material PaleLook() => new(Tint) { emission = new Color(0.05f, 0.08f, 0.14f), smoothness = 0.6f };

    /// <summary>Puts a ghost of <paramref name="car"/> at the start of <paramref name="best"/>, kept under <paramref name="run"/> (and gone with it).</summary>
    public static GhostCar Follow(Replay best, GameObject car, Transform run)
    {
        var ghost = CarCopy.Build(car, run, "Ghost car", PaleLook()).AddComponent<GhostCar>();
        ghost.replay = best;
        ghost.wheels = ghost.GetComponent<CopyWheels>();
        ghost.Place();
        return ghost;
    }

    protected override void Update()
    {
        // Game time: it stands while the run is paused, and the ghost drives on to its end after the player's.
        seconds += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        if (replay is null)
            return;
        var (index, blend) = replay.At(seconds);
        var (position, rotation) = replay.PoseAt(index, blend);
        transform.SetPositionAndRotation(position, rotation);
        wheels?.Show(replay.Frames[index].Steer);
    }
}
