using ParkingBay.Engine.Core;

namespace TamvikGames;

// The level to play crosses scene changes here; the rest of level select lives with its screen.
public sealed partial class LevelMenuManager
{
    private static readonly PerGame<int> levelIndex = new();

    /// <summary>The 1-based number of the level to play; 0 when a game starts, never stored.</summary>
    public static ref int LevelIndex => ref levelIndex.Value;
}
