using ParkingBay.Engine.Core;

namespace TamvikGames.Consent;

/// <summary>
/// A start straight into a level or the editor skips the terms and the consent form. Where the terms were never
/// accepted the player was never asked either, so the ad network hears "not consented" whatever consent strings
/// are stored: absent strings would pass every check of <see cref="ConsentManager"/>, whose answers stay as they are.
/// </summary>
public static class UnaskedConsent
{
    private static readonly PerGame<bool> withheld = new();

    /// <summary>True when this run started without asking the player and the ad network is to hear "not consented".</summary>
    public static bool Withheld => withheld.Value;

    /// <summary>Called by a start that skips the terms and the consent form, before the ads start.</summary>
    public static void SkippedAsking()
    {
        if (Data.TermsAccepted)
            return;
        withheld.Value = true;
        Log.Info("Started without the terms of service ever accepted: the ad network is told the player has not consented.");
    }
}
