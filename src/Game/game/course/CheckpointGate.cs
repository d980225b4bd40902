using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Course;

/// <summary>The trigger between a checkpoint's posts: it tells the course when the player's car drives through, and shows by its banner's colour whether it is next, done or still to come.</summary>
public sealed class CheckpointGate : Behaviour
{
    internal int number;
    internal Material? banner;
    internal float height;

    /// <summary>The gate's place in the course, from 1.</summary>
    public int Number => number;

    /// <summary>How high the banner's top stands above the gate's foot, metres.</summary>
    public float Height => height;

    /// <summary>Raised when the player's car enters the gate, with its number.</summary>
    public event Action<int>? Entered;

    /// <summary>Paints the banner for its state.</summary>
    public void Show(Color colour)
    {
        if (banner is not null)
            banner.color = colour;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ParkingTrigger.PlayerTag))
            Entered?.Invoke(number);
    }
}
