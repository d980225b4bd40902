using ParkingBay.Engine.Core;

namespace TamvikGames.Finding;

/// <summary>
/// Where the player is to drive next: the bay, unless a feature of the level (a checkpoint course) has named a place
/// to pass first. The beacon and the edge arrow read it, so they never lead to a bay that is still shut.
/// </summary>
public sealed class NextStop : Component
{
    internal GameManager? rules;

    private Transform? first;

    /// <summary>The place to make for now: the one named first while it lives, else the bay.</summary>
    public Transform? Target => first.IsAlive() ? first : rules?.LevelManager?.FinishTransform;

    /// <summary>Whether the place to make for is the bay itself.</summary>
    public bool IsBay => !first.IsAlive();

    /// <summary>Names the place to pass before the bay; null sends the player to the bay.</summary>
    public void GoFirstTo(Transform? place) => first = place;
}
