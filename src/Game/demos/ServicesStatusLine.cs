using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.Utils;
using TamvikGames.Consent;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Demos;

/// <summary>A line under the showcase's buttons with the connectivity flag and the consent answers; rewritten only when one changes.</summary>
internal sealed class ServicesStatusLine : Behaviour
{
    private Text? line;
    private int shown = -1;

    public static void Add(RectTransform column)
    {
        var cell = UiKit.Cell("Status", column, height: 48f);
        var status = cell.gameObject.AddComponent<ServicesStatusLine>();
        status.line = UiKit.AddText(cell, "", ShowcaseLayout.SectionStyle.Sized(26f));
    }

    protected override void Update()
    {
        // The answers are read from the stored strings: twice a second is enough for a glance.
        if (shown >= 0 && Time.frameCount % 30 != 0)
            return;
        // One number for every answer, so an unchanged frame builds no text.
        var connected = InternetManager.HasConnected;
        var gdpr = ConsentManager.IsGdprApplies;
        var status = ConsentManager.AdConsentStatus;
        var network = ConsentManager.LevelPlayAllowed;
        var state = (connected ? 1 : 0) | (gdpr ? 2 : 0) | (network ? 4 : 0) | ((int)status << 3);
        if (state == shown)
            return;
        shown = state;
        line!.text = $"Connected: {YesNo(connected)}   ·   GDPR applies: {YesNo(gdpr)}   ·   ads: {status}   ·   do not sell: {YesNo(ConsentManager.DoNotSell)}   ·   ad network consent: {YesNo(network)}";
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
