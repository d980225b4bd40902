using System.Numerics;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames.UI.Panels;

/// <summary>The confirm panel: the question over a confirm and a cancel button, on a dimmed screen.</summary>
internal static class ConfirmPanelLayout
{
    public const string ConfirmLabel = "CONFIRM";
    public const string CancelLabel = "CANCEL";
    private static readonly Vector2 CardSize = new(340f, 150f);

    public static ConfirmPanel Build()
    {
        var canvas = PanelFrame.Canvas("Confirm Panel", PanelLook.Kit, modal: true);
        var panel = canvas.gameObject.AddComponent<ConfirmPanel>();
        var card = PanelFrame.Card(canvas, CardSize, ConfirmPanel.ShownScale, out panel.panel);
        var textArea = Place.Inset(PanelFrame.Padding, PanelFrame.Padding, PanelFrame.Padding,
            2f * PanelFrame.Padding + PanelLook.Kit.ButtonSize.Y);
        panel.descriptionText = UiKit.AddText(UiKit.Element("Description", card, textArea), "", TextStyle.Body.Sized(14f));
        var buttons = PanelFrame.ButtonRow(card, PanelLook.Kit, (CancelLabel, Palette.Info), (ConfirmLabel, Palette.Go));
        panel.cancelButton = buttons[0];
        panel.confirmButton = buttons[1];
        // Enter confirms; Escape is the panel's cancel.
        FocusRole.MarkDefault(panel.confirmButton);
        return panel;
    }

    /// <summary>Paints the confirm button of a question whose yes leaves or destroys something (quitting the game) in the stop colour.</summary>
    public static ConfirmPanel Leaving(this ConfirmPanel panel)
    {
        panel.confirmButton!.targetGraphic!.color = Palette.Stop;
        return panel;
    }
}
