using TamvikGames.Foundation.Ui;
using TamvikGames.UI;
using TamvikGames.UI.Panels;

namespace TamvikGames.Editor;

/// <summary>
/// What My levels does to one of the player's levels besides playing it: edit it in the editor, rename it through
/// the entry's own text field, and delete it after a question. A failure is told in a notice and changes nothing.
/// </summary>
internal static class MyLevelActions
{
    /// <summary>Opens <paramref name="level"/> in the editor; unsaved changes to another level are asked about first.</summary>
    public static void Edit(PlayerLevel level)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (EditorSession.InProgress is { } session && session.Draft.Level.level != level.Id && session.HasUnsavedChanges)
        {
            PanelManager.ConfirmPanel().Leaving().SetConfirmEvent(() => OpenInEditor(level),
                $"\"{session.Draft.Level.name}\" has changes that are not saved. Open \"{level.Level.name}\" instead?");
            return;
        }
        OpenInEditor(level);
    }

    /// <summary>Starts typing over <paramref name="level"/>'s name in <paramref name="field"/>; pressed again, keeps what was typed.</summary>
    public static void Rename(PlayerLevel level, TextField field, Action renamed)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (field.IsEditing)
        {
            field.Commit();
            return;
        }
        field.Begin(level.Level.name, typed =>
        {
            if (PlayerLevels.Rename(level.Id, typed) is { } problem)
                Tell("Not renamed: " + problem + ".");
            else if (EditorSession.InProgress is { } session && session.Draft.Level.level == level.Id)
                session.Draft.Rename(typed);
            renamed();
        }, renamed);
    }

    /// <summary>Asks, then deletes <paramref name="level"/>'s file and results.</summary>
    public static void Delete(PlayerLevel level, Action deleted)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        PanelManager.ConfirmPanel().Leaving().SetConfirmEvent(() =>
        {
            if (PlayerLevels.Delete(level.Id) is { } problem)
                Tell("Not deleted: " + problem);
            // The editor's copy, saved again, becomes a new level rather than bringing this one back.
            else if (EditorSession.InProgress is { } session && session.Draft.Level.level == level.Id)
                session.Draft.Level.level = 0;
            deleted();
        }, $"Delete \"{level.Level.name}\"? Its stars and best time go with it.");
    }

    private static void OpenInEditor(PlayerLevel level)
    {
        if (EditorSession.InProgress is not { } session || session.Draft.Level.level != level.Id)
            EditorSession.Open(level.Level);
        SplashManager.instance?.LoadScene(SceneName.editor);
    }

    private static void Tell(string text) => PanelManager.NotifyPanel().SetNotifyText(text);
}
