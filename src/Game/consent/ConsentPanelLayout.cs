/*
 * Builds the consent panel as one canvas holding two cards of equal size at the same centre, and
 * hands the cards and their buttons to the ConsentPanelManager on that canvas. No click handlers
 * are attached here; the manager adds its own when it starts. The canvas sorts at 800, below the
 * consent form's 900.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Consent;

/// <summary>The in-game consent panel's template: a default page with deny and accept, and a tracking page with continue.</summary>
public static class ConsentPanelLayout
{
    internal const string Message = "We use data to show ads and improve the game. You can change this later in the settings.";
    internal const string TrackingMessage = "Allow tracking on the next screen to get ads that suit you.";
    internal const string Deny = "DENY";
    internal const string Accept = "ACCEPT";
    internal const string Continue = "CONTINUE";

    private static readonly Vector2 CardSize = new(420f, 160f);
    /// <summary>
    /// Deny and accept sit at -76 and 76, so their centres are 152 apart and a width of 140 leaves
    /// a gap of 12; a wider button needs new offsets.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(140f, 30f);

    /// <summary>A detached template; place a copy with <c>Instantiate</c>.</summary>
    public static GameObject CreateTemplate()
    {
        var canvas = UiKit.TemplateCanvas("Consent Panel", sortingOrder: 800);
        var panel = canvas.gameObject.AddComponent<ConsentPanelManager>();

        var page = UiKit.Panel("Default Panel", canvas, Place.Centred(CardSize));
        // The bottom inset of 56 keeps the text above the buttons, which reach from 16 up to 46.
        UiKit.Label(page, Message, TextStyle.Body, Place.Inset(16f, 16f, 16f, 56f));
        panel.buttonDeny = UiKit.Button(Deny, page, Place.At(Anchor.Bottom, new Vector2(-76f, 16f), ButtonSize), Deny, TextStyle.ButtonLabel, Palette.Info);
        panel.buttonAccept = UiKit.Button(Accept, page, Place.At(Anchor.Bottom, new Vector2(76f, 16f), ButtonSize), Accept, TextStyle.ButtonLabel, Palette.Go);
        panel.defaultPanel = page.gameObject;

        var tracking = UiKit.Panel("ATT Panel", canvas, Place.Centred(CardSize));
        UiKit.Label(tracking, TrackingMessage, TextStyle.Body, Place.Inset(16f, 16f, 16f, 56f));
        panel.buttonContinue = UiKit.Button(Continue, tracking, Place.At(Anchor.Bottom, new Vector2(0f, 16f), ButtonSize), Continue, TextStyle.ButtonLabel, Palette.Go);
        panel.ATTPanel = tracking.gameObject;
        // Both cards cover the same spot, so only one may be active; SetDefaultPanel sets this
        // same state again.
        tracking.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
