namespace TamvikGames;

/// <summary>The content scenes the start-up scene switches between.</summary>
public enum SceneName
{
    menu = 0,
    Game = 1,
    editor = 2,
}
