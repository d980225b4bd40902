using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// A mediation ad network done locally: it serves house ads (the game's own vehicles and levels) in the
/// game's window through an <see cref="IAdScreen"/>. Configure, set meta-data and consent, then
/// <see cref="Init"/>; the start's completion and impression revenue arrive on worker threads, the ad
/// kinds' own events on the main thread. Called on the main thread; it never throws into the game.
/// </summary>
public static class AdNetworkSdk
{
    private static readonly PerGame<AdNetworkSession?> session = new();

    private static AdNetworkSession Session => session.Value ??= new AdNetworkSession();

    /// <summary>The interstitial's events (main thread).</summary>
    public static InterstitialEvents Interstitial => Session.Interstitial;

    /// <summary>The rewarded video's events (main thread).</summary>
    public static RewardedEvents Rewarded => Session.Rewarded;

    /// <summary>Raised once on a worker thread when the start completed.</summary>
    public static event Action OnInitializationCompleted
    {
        add => Session.InitializationCompleted += value;
        remove => Session.InitializationCompleted -= value;
    }

    /// <summary>Raised on a worker thread for every impression, with its revenue.</summary>
    public static event Action<ImpressionData> OnImpressionDataReady
    {
        add => Session.ImpressionDataReady += value;
        remove => Session.ImpressionDataReady -= value;
    }

    /// <summary>Loads the hashing the start's log line marks the app key with (the system's crypto library) on a worker.</summary>
    public static Task WarmUpAsync() => Task.Run(static () => AppKeyFingerprint.Of(""));

    /// <summary>How the network behaves; set before <see cref="Init"/>.</summary>
    public static void Configure(AdNetworkSettings settings) => Session.Configure(settings ?? throw new ArgumentNullException(nameof(settings)));

    public static void SetMetaData(string key, string value)
    {
        if (string.IsNullOrEmpty(key) || value is null)
        {
            Log.Warning($"Ad network: meta-data needs a key and a value; '{key}' is ignored.");
            return;
        }
        Session.SetMetaData(key, value);
    }

    /// <summary>Whether the user allows personalised ads.</summary>
    public static void SetConsent(bool consent) => Session.SetConsent(consent);

    /// <summary>Whether the network should treat the game as paused while an ad shows.</summary>
    public static void SetPauseGame(bool pause) => Session.SetPauseGame(pause);

    public static void ShouldTrackNetworkState(bool track) => Session.SetNetworkStateTracking(track);

    /// <summary>Starts the network for <paramref name="formats"/>; later calls add ad kinds under the same key.</summary>
    public static void Init(string appKey, params AdFormat[] formats) => Session.Init(appKey, formats);

    public static void LoadInterstitial() => Session.LoadInterstitial();

    public static bool IsInterstitialReady() => Session.IsInterstitialReady();

    public static void ShowInterstitial(string placement) => Session.Show(AdFormat.Interstitial, placement);

    public static void ShowRewardedVideo(string placement) => Session.Show(AdFormat.RewardedVideo, placement);

    /// <summary>Opens the test-suite screen (it needs "is_test_suite" = "enable").</summary>
    public static void LaunchTestSuite() => Session.LaunchTestSuite();

    /// <summary>While paused, loads and the ad on screen wait.</summary>
    public static void OnApplicationPause(bool paused) => Session.SetPaused(paused);

    /// <summary>The ad or test suite on screen, or null.</summary>
    public static AdPresentation? Showing => session.Value?.Showing;

    public static bool IsInitialized => session.Value?.IsInitialized ?? false;

    public static IReadOnlyDictionary<string, string> MetaData => Session.MetaData;

    public static bool? Consent => session.Value?.Consent;

    public static bool PausesGame => session.Value?.PauseGame ?? false;

    public static bool TracksNetworkState => session.Value?.TracksNetworkState ?? false;

    internal static int InterstitialLoadRequests => session.Value?.InterstitialLoadRequests ?? 0;
}
