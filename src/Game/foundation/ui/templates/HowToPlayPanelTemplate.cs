/*
 * Builds the paged tips panel's template: PanelFrame.Closable makes the canvas, overlay, titled
 * body and close button, then Build adds the page labels and next button and stores them in the
 * panel's fields.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>The how-to-play panel: one tip page at a time with a button to the next; made anew each time.</summary>
internal static class HowToPlayPanelTemplate
{
    public const string NextLabel = "NEXT";

    public static HowToPlayPanel Build()
    {
        var panel = PanelFrame.Closable<HowToPlayPanel>("How To Play Panel", "How to play", new Vector2(680f, 400f), cacheGameobject: false, out var body);
        // The bottom inset of 150 clears the page number, which spans 105 to 135 above the body's
        // bottom edge.
        panel.m_PageLabel = UiKit.AddText(UiKit.Element("Tip", body, Place.Inset(40f, 40f, 80f, 150f)), "", PanelLook.Light.Text);
        panel.m_PageNumberLabel = UiKit.AddText(
            UiKit.Element("Page Number", body, Place.At(Anchor.Bottom, new Vector2(0f, 120f), new Vector2(200f, 30f), Anchor.Center)), "", PanelLook.Light.Text.Sized(18f));
        // With its pivot on the right edge it spans 480 to 640 of the body's 680 width, 40 clear
        // of the centred close button, which ends at 440.
        panel.m_NextButton = UiKit.Button("Next Button", body, Place.At(Anchor.BottomRight, new Vector2(-40f, 48f), new Vector2(160f, 60f), new Vector2(1f, 0.5f)),
            NextLabel, PanelLook.Light.ButtonLabel, AlertDialog.AlertDialog.ButtonView.GrayButtonColor);
        return panel;
    }
}
