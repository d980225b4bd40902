using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Sdks.Consent;
using ParkingBay.Sdks.Platform;

namespace TamvikGames.Consent;

/// <summary>The two steps of the start-up consent flow, shared by the consent manager and the consent module.</summary>
internal static class ConsentFlow
{
    /// <summary>
    /// Updates the consent information and shows the form when it is required; service errors are logged
    /// with their message and end the step. In debug mode the stored answer is forgotten first, so the form asks again.
    /// </summary>
    public static Task ShowConsentFormIfRequired(bool debugMode, ConsentDebugSettings? debugSettings, object? context = null)
    {
        var done = GameTask.CompletionSource<bool>();
        var request = new ConsentRequest();
        if (debugMode)
        {
            request.ConsentDebugSettings = debugSettings;
            ConsentSdk.Reset();
        }
        ConsentSdk.RequestConsentInfoUpdate(request, updateError =>
        {
            if (updateError is not null)
            {
                Log.Error(updateError.Message, context);
                done.TrySetResult(true);
                return;
            }
            ConsentSdk.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is not null)
                    Log.Error(formError.Message, context);
                done.TrySetResult(true);
            });
        });
        return done.Task;
    }

    /// <summary>Asks for tracking permission unless the GDPR applies and ads are not allowed at all.</summary>
    public static Task ShowAttIfRequired(object? context = null)
    {
        var done = GameTask.CompletionSource<bool>();
        if (ConsentManager.IsGdprApplies && ConsentManager.AdConsentStatus == AdConsentStatus.NotAllowed)
            done.TrySetResult(true);
        else
        {
            Log.Info("Requesting tracking authorization", context);
            ATTrackingManager.RequestTrackingAuthorization(_ => done.TrySetResult(true));
        }
        return done.Task;
    }
}
