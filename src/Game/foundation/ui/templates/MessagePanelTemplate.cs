using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>The message panel: a title, a message and a close button; kept hidden between uses.</summary>
internal static class MessagePanelTemplate
{
    public static MessagePanel Build()
    {
        var panel = PanelFrame.Closable<MessagePanel>("Message Panel", "Message", new Vector2(600f, 340f), cacheGameobject: true, out var body);
        panel.m_MessageLabel = UiKit.AddText(UiKit.Element("Message", body, Place.Inset(40f, 40f, 80f, 100f)), "", PanelLook.Light.Text);
        return panel;
    }
}
