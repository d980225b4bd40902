using System.Numerics;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames.UI.Panels;

/// <summary>The notify panel: one line on a card in the middle; it leaves the screen usable under it.</summary>
internal static class NotifyPanelLayout
{
    private static readonly Vector2 CardSize = new(380f, 56f);

    public static NotifyPanel Build()
    {
        var canvas = PanelFrame.Canvas("Notify Panel", PanelLook.Kit, modal: false);
        var panel = canvas.gameObject.AddComponent<NotifyPanel>();
        var card = PanelFrame.Card(canvas, CardSize, shownScale: 1f, out panel.panel);
        panel.notifyText = UiKit.Label(card, "", TextStyle.Heading, Place.Inset(12f, 12f, 6f, 6f));
        panel.notifyText.name = "Notify Text";
        return panel;
    }
}
