/*
 * Starts ads and app analytics as steps of the start-up sequence. InitializeAppAnalytics checks
 * the SDK's dependencies, then turns on crash reporting, applies consent and tags the target
 * store, in that order. The full start-up runs the consent step beforehand, so ConsentMap can read
 * the player's answers from ConsentManager. The direct start into a level or the editor uses
 * StartAds but not the analytics step.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.AppAnalytics;
using TamvikGames.Ads;
using TamvikGames.Consent;

namespace TamvikGames;

// The app analytics start: its dependencies, crash reports, consent from the player's answers, and the store this build is for.
public sealed partial class SplashManager
{
    private const string SdkName = "App Analytics";
    private const string TargetStore = "Amazon Appstore";

    /// <summary>
    /// Initialize is called synchronously; the completed task merely gives the method the shape of
    /// a step, so the sequence does not wait for ads to become ready.
    /// </summary>
    private static Task StartAds()
    {
        Advertisement.Instance.Initialize();
        return Task.CompletedTask;
    }

    private async Task InitializeAppAnalytics()
    {
        // The check answers on a worker thread; the await comes back on the main loop.
        var status = await AppAnalyticsSdk.CheckAndFixDependenciesAsync();
        // Returns instead of throwing, so the step counts as finished and the start-up goes on
        // without app analytics.
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all {SdkName} dependencies: {status}", this);
            return;
        }
        var app = AppAnalyticsSdk.DefaultInstance;
        app.Crashlytics.ReportUncaughtExceptionsAsFatal = true;
        SetConsent();
        // The store tags come last and have their own catch: if one fails, crash reporting and
        // consent are already set.
        try
        {
            AppAnalyticsSdk.SetUserProperty("target_android_store", TargetStore);
            app.Crashlytics.SetCustomKey("target_android_store_build", TargetStore);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    private void SetConsent()
    {
        // Consent goes in before collection is switched on, so collection begins under the
        // player's answers.
        AppAnalyticsSdk.SetConsent(ConsentMap());
        AppAnalyticsSdk.SetAnalyticsCollectionEnabled(true);
    }

    // In the order analytics storage, ad personalisation, ad storage, ad user data.
    private Dictionary<ConsentType, ConsentStatus> ConsentMap()
    {
        // Where GDPR does not apply these defaults stand and the four types are granted. Where it
        // does, a refused vendor denies the four, whatever the single answers say.
        bool storage = true, personalization = true, userData = true;
        if (ConsentManager.IsGdprApplies)
        {
            if (!ConsentManager.GetConsentForVendor(VendorID.Google))
            {
                Log.Info("Google vendor not consented", this);
                storage = personalization = userData = false;
            }
            else
            {
                storage = ConsentManager.IsAnalyticsAdStorageAllowed;
                personalization = ConsentManager.IsAnalyticsAdPersonalizationAllowed;
                userData = ConsentManager.IsAnalyticsAdUserDataAllowed;
                Log.Info($"{SdkName} consent: adStorage:{storage} adPerso:{personalization} adUserData:{userData}", this);
            }
        }
        // Storage decides two entries: with storage false and the other two true, AnalyticsStorage
        // and AdStorage are denied, AdPersonalization and AdUserData granted.
        return new Dictionary<ConsentType, ConsentStatus>
        {
            [ConsentType.AnalyticsStorage] = Grant(storage),
            [ConsentType.AdPersonalization] = Grant(personalization),
            [ConsentType.AdStorage] = Grant(storage),
            [ConsentType.AdUserData] = Grant(userData),
        };
    }

    private static ConsentStatus Grant(bool granted) => granted ? ConsentStatus.Granted : ConsentStatus.Denied;
}
