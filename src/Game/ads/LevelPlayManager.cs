using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames.Ads.AdFormats;
using TamvikGames.Consent;

namespace TamvikGames.Ads;

/// <summary>
/// The connection to the ad network: configures it once with the player's privacy choices, starts it, owns
/// the two ad units, asks for the first interstitial when the network is ready, and tells the game whether
/// an ad is on screen.
/// </summary>
public sealed class LevelPlayManager : Behaviour
{
    private static readonly PerGame<Action<bool>?> onAdShowingEvent = new();

    public bool DebugMode;
    public bool IsInitialized;
    public bool TestSuiteEnabled;
    public LevelPlayRewarded? Rewarded;
    public LevelPlayInterstitial? Interstitial;

    /// <summary>True when an ad starts showing, false when it ends; main thread.</summary>
    public static event Action<bool> OnAdShowingEvent
    {
        add => onAdShowingEvent.Value += value;
        remove => onAdShowingEvent.Value -= value;
    }

    public bool IsShowing => Rewarded is { IsShowing: true } || (Interstitial?.IsShowing ?? false);

    /// <summary>Starts the connection; later calls do nothing.</summary>
    public void InitializeAds(AdUnitPlatformConfig platformSettings)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        var service = Advertisement.Instance;
        DebugMode = service.DebugMode;
        TestSuiteEnabled = service.Settings?.LevelPlayTestSuiteEnabled ?? false;

        AdNetworkSdk.SetMetaData("is_test_suite", TestSuiteEnabled ? "enable" : "disable");
        AdNetworkSdk.SetMetaData("is_child_directed", "false");
        // A player never asked has not consented, whatever the stored strings would say.
        var unasked = UnaskedConsent.Withheld;
        AdNetworkSdk.SetMetaData("do_not_sell", unasked || ConsentManager.DoNotSell ? "true" : "false");
        AdNetworkSdk.SetConsent(!unasked && ConsentManager.LevelPlayAllowed);
        AdNetworkSdk.SetPauseGame(true);
        AdNetworkSdk.ShouldTrackNetworkState(true);
        ProgressAnalyticsSdk.SubscribeAdNetworkImpressions();
        // Impression revenue reaches the app analytics only once someone subscribes it; the connection's start is the place.
        AdvertisementAnalytics.Initialize();
        var queue = Advertisement.ExecutionQueue;
        AdNetworkSdk.OnInitializationCompleted += () => queue.Post(OnNetworkInitialized);

        Rewarded = new LevelPlayRewarded(platformSettings.appId, platformSettings.rewardedId, DebugMode);
        Interstitial = new LevelPlayInterstitial(platformSettings.appId, platformSettings.interstitialId, DebugMode);
    }

    /// <summary>Calls every subscriber of <see cref="OnAdShowingEvent"/> with <paramref name="value"/>.</summary>
    public static void RaiseOnAdShowingEvent(bool value) => onAdShowingEvent.Value?.Invoke(value);

    /// <summary>Runs a waiting routine on the persistent ad service object.</summary>
    public static void StartCooldown(IEnumerator routine) => Advertisement.Instance.StartCoroutine(routine);

    protected override void OnApplicationFocus(bool focused) => Interstitial?.OnApplicationFocus(focused);

    protected override void OnApplicationPause(bool paused) => AdNetworkSdk.OnApplicationPause(paused);

    private void OnNetworkInitialized()
    {
        AdNetworkSdk.LoadInterstitial();
        if (TestSuiteEnabled)
            AdNetworkSdk.LaunchTestSuite();
    }
}
