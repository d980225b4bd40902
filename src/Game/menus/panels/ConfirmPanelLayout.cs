using System.Numerics;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.UI.Panels;

/// <summary>The confirm panel: the question over a confirm and a cancel button, on a dimmed screen.</summary>
internal static class ConfirmPanelLayout
{
    public const string ConfirmLabel = "CONFIRM";
    public const string CancelLabel = "Cancel";
    private static readonly Vector2 CardSize = new(340f, 150f);

    public static ConfirmPanel Build()
    {
        var canvas = MessagePanelFrame.Canvas("Confirm Panel", modal: true);
        var panel = canvas.gameObject.AddComponent<ConfirmPanel>();
        var card = MessagePanelFrame.Card(canvas, CardSize, ConfirmPanel.ShownScale, out panel.panel);
        var textArea = Place.Inset(MessagePanelFrame.Padding, MessagePanelFrame.Padding, MessagePanelFrame.Padding,
            2f * MessagePanelFrame.Padding + MessagePanelFrame.ButtonHeight);
        panel.descriptionText = UiKit.AddText(UiKit.Element("Description", card, textArea), "", TextStyle.Body.Sized(14f));
        var buttons = MessagePanelFrame.ButtonRow(card, (CancelLabel, Palette.Info), (ConfirmLabel, Palette.Go));
        panel.cancelButton = buttons[0];
        panel.confirmButton = buttons[1];
        // Enter confirms; Escape is the panel's cancel.
        FocusRole.MarkDefault(panel.confirmButton);
        return panel;
    }
}
