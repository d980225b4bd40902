using System.Numerics;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames.UI.Panels;

/// <summary>The first-run terms panel: a title, a short request, the two documents as links, and accept.</summary>
internal static class TermsOfServicePanelLayout
{
    public const string Title = "TERMS OF SERVICE";
    public const string Message = "Welcome to Parking Bay! Before you start, please read our Terms of Service and Privacy Policy. By choosing Accept you agree to them.";
    public const string PrivacyPolicyLabel = "PRIVACY POLICY";
    public const string TermsOfServiceLabel = "TERMS OF SERVICE";
    public const string AcceptLabel = "ACCEPT";
    // As tall as the title, the two lines of the message and the two rows of buttons need.
    private static readonly Vector2 CardSize = new(440f, 192f);

    public static TermsOfServicePanel Build()
    {
        var canvas = PanelFrame.Canvas("Terms Of Service Panel", PanelLook.Kit, modal: true);
        var panel = canvas.gameObject.AddComponent<TermsOfServicePanel>();
        var card = PanelFrame.TitledCard(canvas, PanelLook.Kit, CardSize, Title, Message, buttonRows: 2);
        var links = PanelFrame.ButtonRow(card, PanelLook.Kit, rowsBelow: 1, TextStyle.ButtonLabel.Sized(12f),
            (PrivacyPolicyLabel, Palette.Info), (TermsOfServiceLabel, Palette.Info));
        panel.privacyPolicyButton = links[0];
        panel.termsOfServiceButton = links[1];
        panel.confirmButton = PanelFrame.ButtonRow(card, PanelLook.Kit, (AcceptLabel, Palette.Go))[0];
        FocusRole.MarkDefault(panel.confirmButton);
        return panel;
    }
}
