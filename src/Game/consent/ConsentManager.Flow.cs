using ParkingBay.Engine.Core;
using ParkingBay.Sdks.Consent;

namespace TamvikGames.Consent;

public static partial class ConsentManager
{
    /// <summary>The start-up flow: the consent form when required, then the tracking-permission step. Main thread only.</summary>
    public static async Task InitializeAsync(bool debugMode, ConsentDebugSettings? debugSettings)
    {
        await ConsentFlow.ShowConsentFormIfRequired(debugMode, debugSettings);
        await ConsentFlow.ShowAttIfRequired();
    }

    /// <summary>Opens the privacy options, where the player can change what they allowed.</summary>
    public static void OpenPrivacySettings() =>
        ConsentSdk.LoadConsentForm(static (form, loadError) =>
        {
            // The player pressed a button: a silent failure would look like a broken button to whoever reads the log.
            if (form is null || loadError is not null)
            {
                Log.Warning($"The privacy options could not be opened: {loadError?.Message ?? "no form"}");
                return;
            }
            ConsentSdk.ShowPrivacyOptionsForm(static showError =>
            {
                if (showError is not null)
                    Log.Warning($"The privacy options could not be shown: {showError.Message}");
            });
        });
}
