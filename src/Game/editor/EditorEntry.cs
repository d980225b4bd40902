namespace TamvikGames.Editor;

/// <summary>The way into the editor from the menu: the level being built, or a new one.</summary>
internal static class EditorEntry
{
    public static void Open()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        SplashManager.instance?.LoadScene(SceneName.editor);
    }
}
