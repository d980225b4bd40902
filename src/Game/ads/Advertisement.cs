using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames.Common.Utils;

namespace TamvikGames.Ads;

/// <summary>
/// The ad service on the persistent object "MobileAdsScripts": loads the settings, starts the ad network
/// once, routes requests to the two ad units, and runs the main-thread queue that SDK callbacks from
/// other threads are handed to.
/// </summary>
public sealed class Advertisement : Behaviour
{
    /// <summary>The name the layout code registers the house-ad screen under.</summary>
    public const string AdScreenName = "HouseAdScreen";

    private static readonly PerGame<Advertisement?> instance = new();
    private static readonly PerGame<bool> initialized = new();
    private static readonly PerGame<ActionQueue> executionQueue = new(static () => new ActionQueue());

    public bool DebugMode;
    public LevelPlayManager? LevelPlayManager;
    public AdvertisementSettings? Settings;

    /// <summary>The ad service, made on first use.</summary>
    public static Advertisement Instance
    {
        get
        {
            var current = instance.Value;
            if (current.IsAlive())
                return current!;
            var go = new GameObject("MobileAdsScripts");
            current = go.AddComponent<Advertisement>();
            instance.Value = current;
            DontDestroyOnLoad(go);
            return current;
        }
    }

    /// <summary>
    /// This game's queue. Worker threads cannot see the game's statics, so a callback subscribed on the main
    /// thread takes the queue with it and posts there.
    /// </summary>
    public static ActionQueue ExecutionQueue => executionQueue.Value;

    /// <summary>
    /// Queues <paramref name="action"/> for the main thread; safe from any thread of a game. A worker's action reaches
    /// the queue a frame later, through the game that started the worker.
    /// </summary>
    public static void Post(Action action)
    {
        var game = GameContext.OfCaller;
        if (game is null)
            Log.Warning("Advertisement.Post: called on a thread no game started; the action is dropped.");
        else if (game.IsCurrent)
            executionQueue.Value.Post(action);
        else if (!game.TryPost(() => executionQueue.Value.Post(action)))
            Log.Warning("Advertisement.Post: the game has ended; the action is dropped.");
    }

    public bool IsShowing => LevelPlayManager.IsAlive() && LevelPlayManager!.IsShowing;

    public static bool IsAdShowing => Instance.IsShowing;

    public static bool HasConnected => InternetManager.HasConnected;

    protected override void Awake() => Settings = AdvertisementSettings.Load();

    /// <summary>Starts advertising; only the first call in a run does anything, even when it stops early.</summary>
    public void Initialize()
    {
        if (initialized.Value)
            return;
        initialized.Value = true;
        if (Settings is null)
        {
            Log.Error("Ads Plugin is not properly configured. Go to Tamvik Games/Advertisement Setup window to set up the plugin");
            return;
        }
        DebugMode = Settings.debugMode;
        if (!Settings.useAdvertisement)
            return;
        AdNetworkSdk.Configure(Settings.network.ToSettings(Assets.Find<IAdScreen>(AdScreenName)));
        LevelPlayManager = gameObject.AddComponent<LevelPlayManager>();
        LevelPlayManager.InitializeAds(Settings.GetPlatformSettings());
    }

    protected override void Update() => executionQueue.Value.Drain();

    protected override void OnDestroy() => instance.Forget(this);

    /// <summary>Asks for a rewarded video; <paramref name="onComplete"/> hears how it ended.</summary>
    public void ShowRewardedVideo(Action<AdStatus>? onComplete, string? placementName)
    {
        if (LevelPlayManager.IsAlive() && LevelPlayManager!.Rewarded is { } rewarded)
            rewarded.Show(onComplete, placementName);
        else
            onComplete?.Invoke(AdStatus.NoAdsAvailable);
    }

    /// <summary>Asks for an interstitial; <paramref name="CompleteMethod"/> runs once the request is over, shown or not.</summary>
    public void ShowInterstitialVideo(Action? CompleteMethod, string? placementName)
    {
        if (LevelPlayManager.IsAlive() && LevelPlayManager!.Interstitial is { } interstitial)
            interstitial.Show(CompleteMethod, placementName);
        else
            CompleteMethod?.Invoke();
    }
}
