using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>How levels are played in this game: by the player, or by the autopilot as a demo and a proof.</summary>
public static class LevelRunSettings
{
    private static readonly PerGame<bool> autopilot = new();

    /// <summary>Whether the autopilot drives each level's solution instead of the player.</summary>
    public static ref bool Autopilot => ref autopilot.Value;
}
