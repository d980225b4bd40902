using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Panels;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>The how-to-play panel: one tip page at a time with a button to the next; made anew each time.</summary>
internal static class HowToPlayPanelTemplate
{
    public const string NextLabel = "Next";

    public static HowToPlayPanel Build()
    {
        var panel = PanelTemplateBuilder.Build<HowToPlayPanel>("How To Play Panel", "How to play", new Vector2(680f, 400f), cacheGameobject: false, out var body);
        panel.m_PageLabel = UiTemplateParts.AddText(UiTemplateParts.Stretched("Tip", body, 40f, 40f, 80f, 150f), "", 24f, PanelTemplateBuilder.TitleColor);
        panel.m_PageNumberLabel = UiTemplateParts.AddText(
            UiTemplateParts.Element("Page Number", body, new Vector2(0f, 120f), new Vector2(200f, 30f), new Vector2(0.5f, 0f)), "", 18f, PanelTemplateBuilder.TitleColor);
        panel.m_NextButton = UiTemplateParts.AddButton(
            UiTemplateParts.Element("Next Button", body, new Vector2(-40f, 48f), new Vector2(160f, 60f), new Vector2(1f, 0f), pivot: new Vector2(1f, 0.5f)),
            NextLabel, AlertDialog.AlertDialog.ButtonView.GrayButtonColor, Color.white);
        return panel;
    }
}
