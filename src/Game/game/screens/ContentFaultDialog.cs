using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.UiTemplates;
using ButtonLayout = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonLayout;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;

namespace TamvikGames;

/// <summary>Tells the player plainly that a level, vehicle or replay could not be opened; a level or vehicle takes them back to the menu.</summary>
internal static class ContentFaultDialog
{
    internal const string BackLabel = "OK";

    public static void Show(string title, string message) => Show(title, message, BackToMenu);

    /// <summary>The same plain message, but OK only closes it: the player stays where they are.</summary>
    public static void ShowNotice(string title, string message) => Show(title, message, null);

    private static void Show(string title, string message, Action? onOk)
    {
        var builder = new AlertDialogBuilder { m_Title = title, m_Description = message };
        builder.m_ButtonLayouts.Add(new ButtonLayout
        {
            m_Buttons = [new ButtonView { m_Label = BackLabel, m_ButtonColor = ButtonView.BlueButtonColor, OnClickAction = onOk }],
        });
        try
        {
            FoundationUiAssets.ShowAlertDialog(builder);
        }
        catch (InvalidOperationException e)
        {
            // Without the dialog's template the log line is all there is; the game still runs.
            Log.Warning($"The message '{title}' could not be shown: {e.Message}");
        }
    }

    // Until the menu scene exists the message stays up over the start-up scene.
    private static void BackToMenu()
    {
        if (SceneManager.IsRegistered(nameof(SceneName.menu)))
            SplashManager.instance?.LoadScene(SceneName.menu);
    }
}
