namespace TamvikGames;

/// <summary>What the player reads when a scene could not be loaded.</summary>
internal static class SceneLoadFailure
{
    internal const string Message = "Part of the game's files is missing or damaged. OK takes you to the menu.";

    public static string Title(SceneName name) => name switch
    {
        SceneName.Game => GameManager.ContentFaultTitle,
        SceneName.editor => "THE LEVEL EDITOR COULD NOT BE OPENED",
        _ => "THE MENU COULD NOT BE OPENED",
    };
}
