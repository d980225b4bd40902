using ParkingBay.Engine.Core;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Foundation.TargetStore;
using TamvikGames.Foundation.Toast;
using TamvikGames.Foundation.UiTemplates;
using MessageType = TamvikGames.Foundation.Toast.Toast.MessageType;

namespace TamvikGames.Demos;

/// <summary>
/// A screen of buttons that exercises the foundation's panels, toasts, alert dialog and sound, which no
/// game screen uses yet.
/// </summary>
public static class FoundationShowcase
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "foundation-showcase";

    internal const string Title = "Foundation showcase";
    internal const string Subtitle = "Each button runs one piece of the game's foundation; toasts appear at the top.";
    internal const string MessagePanelText = "This panel comes from the panel catalogue. Close it with its button or by clicking outside it.";
    internal const string InfoText = "Settings saved.";
    internal const string WarningText = "The bay ahead is narrow: take it slowly.";
    internal const string ErrorText = "The scores could not be sent.";

    /// <summary>Lays the showcase out in the scene being built.</summary>
    public static void Build(Scene scene)
    {
        FoundationUiAssets.EnsureDefaults();
        StoreDefaults.Register();

        var column = ShowcaseLayout.Column(Title, Subtitle);
        ShowcaseLayout.Row(column, "Panels",
            ("Open message panel", static () => MessagePanel.OpenPanel(MessagePanelText)),
            ("How to play", static () => HowToPlayPanel.OpenPanel()));
        ShowcaseLayout.Row(column, "Toasts",
            ("Info toast", static () => ShowToast(InfoText, MessageType.Info)),
            ("Warning toast", static () => ShowToast(WarningText, MessageType.Warning)),
            ("Error toast", static () => ShowToast(ErrorText, MessageType.Error)));
        ShowcaseLayout.Row(column, "Dialog",
            ("Alert dialog", static () => FoundationUiAssets.ShowAlertDialog(ShowcaseDialog.Create(ShowToast))));
        ShowcaseLayout.Divider(column);
        ShowcaseLayout.Row(column, "Sound",
            ("Play sound", ShowcaseSound.PlaySound),
            ("Next music track", ShowcaseSound.NextTrack),
            ("Play sequence", ShowcaseSound.PlaySequence));
    }

    internal static void ShowToast(string message, MessageType type)
    {
        // The toast canvas outlives scene loads: reuse the one a former visit made.
        var canvas = EngineObject.FindObjectOfType<ToastCanvasView>() ?? FoundationUiAssets.CreateToastCanvas();
        canvas.ShowToast(message, type);
    }
}
