using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace TamvikGames;

/// <summary>One of a bay's four finish colliders: counts the "Player" colliders inside it into the run's counter.</summary>
public sealed class ParkingTrigger : Behaviour
{
    /// <summary>The tag of the vehicle's one body collider.</summary>
    public const string PlayerTag = "Player";

    /// <summary>"Player" colliders inside this trigger now: the car holds this corner of the bay while it is above 0.</summary>
    public int PlayersInside { get; private set; }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
            return;
        PlayersInside += 1;
        GameManager.finishColliderCount += 1;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        // Not clamped: the rules reset the count at the start, and it must mirror the enters exactly.
        if (!other.CompareTag(PlayerTag))
            return;
        PlayersInside -= 1;
        GameManager.finishColliderCount -= 1;
    }
}
