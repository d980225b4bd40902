using ParkingBay.Engine.Core;

namespace TamvikGames.Timers;

/// <summary>Ties a timer to an engine object: once the object is destroyed the timer is killed.</summary>
public sealed class TimerLink(EngineObject target)
{
    /// <summary>The object the timer lives with.</summary>
    public EngineObject target { get; } = target;
}
