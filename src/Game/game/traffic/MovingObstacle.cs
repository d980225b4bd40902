using ParkingBay.Engine.Core;

namespace TamvikGames.Traffic;

/// <summary>Something in the lot that moves by the run's clock alone: told the seconds since the run's start, it takes its pose for them.</summary>
public abstract class MovingObstacle : Behaviour
{
    /// <summary>Takes the pose of <paramref name="seconds"/> into the run; called on every fixed step, and while a replay plays.</summary>
    public abstract void Show(float seconds);
}
