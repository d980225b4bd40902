using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>Which way the car drives along a leg of a level's solution.</summary>
public enum SolutionGear
{
    Forward = 0,
    Reverse = 1,
}

/// <summary>
/// A point of a solution: drive in <paramref name="gear"/> through <paramref name="position"/> (world units, on the ground).
/// Waypoints in one gear make one leg; the car stands still at a leg's last point before the gear changes.
/// </summary>
public readonly record struct SolutionWaypoint(Vector3 position, SolutionGear gear);

/// <summary>
/// A way to win the level it sits on: waypoints from the start point into the bay, each with the gear
/// of the leg that reaches it. The autopilot drives it; the content tests prove every level with it.
/// </summary>
public sealed class LevelSolution : Component
{
    /// <summary>The legs in driving order; the last one ends inside the bay.</summary>
    public List<SolutionWaypoint> waypoints = [];
}
