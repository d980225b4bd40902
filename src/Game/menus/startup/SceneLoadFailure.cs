namespace TamvikGames;

/// <summary>What the player reads when a scene could not be loaded.</summary>
internal static class SceneLoadFailure
{
    internal const string Message = "Part of the game's files is missing or damaged. OK takes you to the menu.";

    public static string Title(SceneName name) => name switch
    {
        SceneName.Game => GameManager.ContentFaultTitle,
        SceneName.editor => "The level editor could not be opened",
        _ => "The menu could not be opened",
    };
}
