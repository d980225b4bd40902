namespace TamvikGames;

/// <summary>Marks the game's assembly, for the start-up pass that scans it.</summary>
public static class GameAssembly
{
    /// <summary>The assembly that holds the game.</summary>
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
