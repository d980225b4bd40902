/*
 * Drives a house-ad network as a small state machine that advances once per frame.
 * LoadInterstitial starts a wait and Show queues a PendingShow; the next unpaused Step settles
 * what is due and raises the events. Within a step, loads advance first, then the queued show
 * starts, then the ad on screen counts down. The presentation calls back into OnClosed and
 * OnClicked, which report with the showingAd and showingPlacement kept from the start of the show.
 * Init comes first, because loads and shows end in a not-initialised error until its worker task
 * sets initCompleted.
 */
using System.Globalization;
using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// The network in one game: its settings and meta-data, the start on a worker thread, the interstitial and
/// rewarded loads, and the ad on screen. Everything but the start's wait runs in the game's frame step.
/// </summary>
internal sealed class AdNetworkSession
{
    private const string HouseNetwork = "house";

    private readonly HashSet<AdFormat> formats = [];
    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    private AdNetworkSettings settings = new();
    private Random random = new();
    /// <summary>
    /// Null until Init accepts a key, then fixed; being set also means the start task was launched,
    /// even if that start fails.
    /// </summary>
    private string? keyFingerprint;
    /// <summary>
    /// Volatile because the start's worker task writes it and the frame step reads it; it goes from
    /// false to true and never back.
    /// </summary>
    private volatile bool initCompleted;
    private bool initSeen, paused;
    private int creativeIndex;

    private LoadState interstitial, rewarded;
    /// <summary>
    /// Real seconds left of a load; they count only while the matching state is Loading.
    /// </summary>
    private float interstitialWait, rewardedWait;
    private AdInfo? interstitialAd, rewardedAd;
    private PendingShow? pendingShow;
    private AdPresentation? showing;
    /// <summary>
    /// Set before an ad is presented and kept after its close, so the close, click and reward paths
    /// can rely on it being non-null for an ad.
    /// </summary>
    private AdInfo? showingAd;
    private string showingPlacement = "";
    private int shownCountdown;

    public AdNetworkSession() => EngineServices.AddFrameStep(FramePhase.Animation, Step);

    public InterstitialEvents Interstitial { get; } = new();

    public RewardedEvents Rewarded { get; } = new();

    public Action? InitializationCompleted;

    public Action<ImpressionData>? ImpressionDataReady;

    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public bool? Consent { get; private set; }

    public bool PauseGame { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public bool IsInitialized => initCompleted;

    public AdPresentation? Showing => showing;

    /// <summary>Interstitial loads asked for, for tests of a game's retries.</summary>
    public int InterstitialLoadRequests { get; private set; }

    public void Configure(AdNetworkSettings value)
    {
        settings = value;
        // A fixed seed repeats the same sequence of fill draws; calling this again restarts that
        // sequence.
        random = value.Seed is { } seed ? new Random(seed) : new Random();
    }

    public void SetMetaData(string key, string value) => metaData[key] = value;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetPauseGame(bool pause) => PauseGame = pause;

    public void SetNetworkStateTracking(bool track) => TracksNetworkState = track;

    public void SetPaused(bool value) => paused = value;

    public void Init(string appKey, AdFormat[] kinds)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error("Ad network: no app key was given, so it does not start; ads stay unavailable.");
            return;
        }
        var fingerprint = AppKeyFingerprint.Of(appKey);
        // Another key is turned away before its ad kinds are merged; the same key passes, so a
        // repeated Init can add kinds without a second start.
        if (keyFingerprint is not null && keyFingerprint != fingerprint)
        {
            Log.Warning($"Ad network: started with the app key {keyFingerprint} already; the key {fingerprint} is ignored.");
            return;
        }
        formats.UnionWith(kinds);
        Log.Info($"Ad network: initialising with the app key {fingerprint} for {string.Join(", ", kinds)}.");
        if (keyFingerprint is not null)
            return;
        keyFingerprint = fingerprint;
        var latency = settings.InitLatency > TimeSpan.Zero ? settings.InitLatency : TimeSpan.Zero;
        // Read here rather than in the task, so a later Configure does not change a start already
        // under way.
        var fail = settings.FailInit;
        _ = Task.Run(() => CompleteInit(latency, fail));
    }

    public void LoadInterstitial()
    {
        // Counted before the state check, so requests ignored while loading or loaded count too.
        InterstitialLoadRequests++;
        if (interstitial != LoadState.Empty)
            return;
        interstitial = LoadState.Loading;
        interstitialWait = Seconds(settings.LoadLatency);
    }

    public bool IsInterstitialReady() => interstitial == LoadState.Loaded;

    public void Show(AdFormat format, string placement)
    {
        // The outcome is fixed when the show is asked for, and the first matching case wins; null
        // means the ad will open. An ad that finishes loading before the next step does not rescue
        // a show that was not ready here.
        var failure = !formats.Contains(format) || !initCompleted ? AdError.NotInitialised
            : showing is not null || pendingShow is not null ? new AdError(1036, "Another ad is showing")
            : (format == AdFormat.Interstitial ? interstitial : rewarded) != LoadState.Loaded ? AdError.NotReady
            : settings.ShowFailure;
        if (pendingShow is not null)
        {
            // The one in flight keeps its turn; this one fails on its own.
            var info = Info(format, "");
            // The failure cannot be null here: with a show pending, one of the first two cases
            // above has applied.
            if (format == AdFormat.Interstitial)
                Interstitial.ShowFailed(failure!, info);
            else
                Rewarded.ShowFailed(failure!, info);
            return;
        }
        // A show that has already failed is queued as well, so its event comes from the next step
        // and not from inside the caller's own call.
        pendingShow = new PendingShow(format, placement ?? "", failure);
    }

    public void LaunchTestSuite()
    {
        if (!string.Equals(metaData.GetValueOrDefault("is_test_suite"), "enable", StringComparison.Ordinal))
        {
            Log.Warning("Ad network: the test suite needs the meta-data \"is_test_suite\" set to \"enable\" before the start.");
            return;
        }
        if (showing is not null)
        {
            Log.Warning("Ad network: the test suite waits for no ad; close the ad on screen first.");
            return;
        }
        // Zero seconds and its own kind keep the countdown, reward and impression paths away from
        // the test suite.
        Present(new AdPresentation(PresentationKind.TestSuite, new HouseAd("Ad network test suite", "", ""), 0f, TestSuiteLines(), OnClosed, OnClicked));
    }

    private async Task CompleteInit(TimeSpan latency, bool fail)
    {
        await Task.Delay(latency).ConfigureAwait(false);
        if (fail)
        {
            Log.Warning("Ad network: the start did not complete (AdNetworkSettings.FailInit); no ad will load.");
            return;
        }
        // Set before the callback, so a subscriber that reads IsInitialized sees true.
        initCompleted = true;
        // The subscriber hears this on a worker thread, as a real network's start completes.
        try
        {
            Volatile.Read(ref InitializationCompleted)?.Invoke();
        }
        catch (Exception e)
        {
            // Init discards the task, so an exception that escaped here would go unnoticed.
            Log.Exception(e);
        }
    }

    private void Step()
    {
        // A pause freezes load waits, the queued show and the countdown together; requests made
        // meanwhile wait for the first step after it.
        if (paused)
            return;
        var dt = Time.unscaledDeltaTime;
        if (initCompleted && !initSeen)
        {
            initSeen = true;
            // Rewarded videos have no public load call; this first load, made once after the
            // start, sets off the cycle that later refills itself.
            if (formats.Contains(AdFormat.RewardedVideo))
                StartRewardedLoad(settings.LoadLatency);
        }
        StepInterstitialLoad(dt);
        StepRewardedLoad(dt);
        StartPendingShow();
        StepShowing(dt);
    }

    private void StepInterstitialLoad(float dt)
    {
        // The wait shrinks only while loading, since the first test short-circuits. A 0.5 s load
        // with 0.2 s frames leaves 0.3, 0.1, then -0.1, and settles in the third step.
        if (interstitial != LoadState.Loading || (interstitialWait -= dt) > 0f)
            return;
        if (!formats.Contains(AdFormat.Interstitial) || !initCompleted)
        {
            // The state changes before the event, so a handler may call LoadInterstitial at once
            // and have it accepted.
            interstitial = LoadState.Empty;
            Interstitial.LoadFailed(AdError.NotInitialised);
        }
        else if (Fills())
        {
            interstitial = LoadState.Loaded;
            interstitialAd = Info(AdFormat.Interstitial, "");
            Interstitial.Ready(interstitialAd);
        }
        else
        {
            interstitial = LoadState.Empty;
            Interstitial.LoadFailed(settings.LoadFailure);
        }
    }

    private void StepRewardedLoad(float dt)
    {
        if (rewarded != LoadState.Loading || (rewardedWait -= dt) > 0f)
            return;
        if (Fills())
        {
            rewarded = LoadState.Loaded;
            rewardedAd = Info(AdFormat.RewardedVideo, "");
            Rewarded.Available(rewardedAd);
        }
        else
        {
            // An unfilled rewarded load has no error event; it reports unavailable and tries again
            // after RewardedRetryDelay until one fills.
            Rewarded.Unavailable();
            StartRewardedLoad(settings.RewardedRetryDelay);
        }
    }

    private void StartRewardedLoad(TimeSpan after)
    {
        rewarded = LoadState.Loading;
        rewardedWait = Seconds(after);
    }

    private void StartPendingShow()
    {
        if (pendingShow is not { } show)
            return;
        // Cleared before any event, so a handler told of a failed show can queue another one.
        pendingShow = null;
        var isInterstitial = show.Format == AdFormat.Interstitial;
        // With nothing loaded, a fresh AdInfo gives the failure event something to carry.
        var info = (isInterstitial ? interstitialAd : rewardedAd) ?? Info(show.Format, show.Placement);
        info = info with { AdUnitId = show.Placement };
        if (show.Failure is { } failure)
        {
            if (isInterstitial)
            {
                ConsumeInterstitial();
                Interstitial.ShowFailed(failure, info);
            }
            else
            {
                Rewarded.ShowFailed(failure, info);
                // Only a loaded ad is used up by the failure; a load in progress keeps its
                // remaining wait.
                if (rewarded == LoadState.Loaded)
                    ConsumeRewarded();
            }
            return;
        }
        var creative = NextCreative();
        info = info with { Creative = creative.Headline };
        // Stored before Present, because the screen receives the presentation there and its
        // callbacks need these two fields.
        showingAd = info;
        showingPlacement = show.Placement;
        var kind = isInterstitial ? PresentationKind.Interstitial : PresentationKind.RewardedVideo;
        var length = isInterstitial ? settings.InterstitialCloseDelay : settings.RewardedLength;
        Present(new AdPresentation(kind, creative, Math.Max(0f, length), [], OnClosed, OnClicked));
        if (isInterstitial)
        {
            // The slot is emptied before Opened, so a handler can already load the next
            // interstitial while this one is on screen.
            ConsumeInterstitial();
            Interstitial.Opened(info);
            Interstitial.ShowSucceeded(info);
        }
        else
        {
            ConsumeRewarded();
            Rewarded.Opened(info);
        }
        ReportImpression(show.Format);
    }

    private void StepShowing(float dt)
    {
        // Leaving at zero lets just one step cross the end of the countdown, so the reward below
        // is given once: 0.01 s left and a 0.016 s frame clamp to 0, and the next step returns
        // here.
        if (showing is not { IsClosed: false } ad || ad.Kind == PresentationKind.TestSuite || ad.SecondsLeft <= 0f)
            return;
        ad.SecondsLeft = Math.Max(0f, ad.SecondsLeft - dt);
        if (ad.RewardEarned && settings.RewardOrder == RewardEventOrder.RewardThenClose)
            Reward();
        // The screen is refreshed only when the whole second changes: 2.1 to 1.9 goes from 3 to 2.
        // The change to 0 is also when an interstitial becomes closable.
        if (ad.CountdownSeconds != shownCountdown)
        {
            shownCountdown = ad.CountdownSeconds;
            settings.Screen?.Refresh(ad);
        }
    }

    private void Present(AdPresentation presentation)
    {
        showing = presentation;
        shownCountdown = presentation.CountdownSeconds;
        settings.Screen?.Show(presentation);
    }

    private void OnClosed(AdPresentation ad)
    {
        // Marked closed and cleared before the events, so a repeated Close does nothing and a
        // Closed handler can queue the next show.
        ad.IsClosed = true;
        showing = null;
        settings.Screen?.Hide(ad);
        if (ad.Kind == PresentationKind.TestSuite)
            return;
        var info = showingAd!;
        if (ad.Kind == PresentationKind.Interstitial)
        {
            Interstitial.Closed(info);
            return;
        }
        Rewarded.Closed(info);
        // A video closed early has not earned its reward and gets none; in the other order the
        // reward was already given in StepShowing.
        if (ad.RewardEarned && settings.RewardOrder == RewardEventOrder.CloseThenReward)
            Reward();
    }

    private void Reward()
    {
        Rewarded.Rewarded(showingPlacement, showingAd!);
        if (settings.RepeatRewardEvent)
            Rewarded.Rewarded(showingPlacement, showingAd!);
    }

    private void OnClicked(AdPresentation ad)
    {
        if (ad.Kind == PresentationKind.Interstitial)
            Interstitial.Clicked(showingAd!);
        else if (ad.Kind == PresentationKind.RewardedVideo)
            Rewarded.Clicked(showingPlacement, showingAd!);
    }

    private void ConsumeInterstitial()
    {
        interstitial = LoadState.Empty;
        interstitialAd = null;
    }

    /// <summary>
    /// The rewarded slot refills itself: using up an ad starts the next load.
    /// </summary>
    private void ConsumeRewarded()
    {
        rewardedAd = null;
        Rewarded.Unavailable();
        StartRewardedLoad(settings.LoadLatency);
    }

    private void ReportImpression(AdFormat format)
    {
        var revenue = format == AdFormat.Interstitial ? settings.InterstitialRevenue : settings.RewardedRevenue;
        // Consent that was never set counts as personalised; only an explicit refusal or
        // "do_not_sell" lowers the revenue. By default an interstitial then reports 0.0042 * 0.5 =
        // 0.0021.
        var personalised = Consent != false && !string.Equals(metaData.GetValueOrDefault("do_not_sell"), "true", StringComparison.OrdinalIgnoreCase);
        if (revenue is { } full && !personalised)
            revenue = full * settings.NonPersonalisedRevenueShare;
        var data = new ImpressionData(format == AdFormat.Interstitial ? "interstitial" : "rewarded_video", HouseNetwork, "House Ads", revenue);
        // Read once, so the null check and the worker task use the same subscribers.
        var handlers = ImpressionDataReady;
        if (handlers is null)
            return;
        // Reported from a worker thread, as a real network's revenue callback is.
        _ = Task.Run(() => SafeRaise.Invoke(handlers, h => ((Action<ImpressionData>)h)(data)));
    }

    /// <summary>
    /// Draws lie in [0, 1), so a rate of 0 never fills; a rate of 1 or more fills without using up
    /// a draw.
    /// </summary>
    private bool Fills() => settings.FillRate >= 1.0 || random.NextDouble() < settings.FillRate;

    private HouseAd NextCreative()
    {
        var creatives = settings.Creatives;
        if (creatives.Count == 0)
            return new AdNetworkSettings().Creatives[0];
        // The index runs on and the remainder wraps it: three creatives give 0, 1, 2, 0.
        return creatives[creativeIndex++ % creatives.Count];
    }

    private static AdInfo Info(AdFormat format, string adUnit) => new(adUnit, format, HouseNetwork, "");

    private List<string> TestSuiteLines()
    {
        var lines = new List<string>
        {
            $"App key: {keyFingerprint ?? "not started"}",
            $"Started: {(initCompleted ? "yes" : "not yet")}; ad kinds: {(formats.Count == 0 ? "none" : string.Join(", ", formats))}",
            $"Interstitial: {interstitial}; rewarded video: {rewarded}",
            string.Create(CultureInfo.InvariantCulture, $"Fill rate {settings.FillRate:P0}, load {settings.LoadLatency.TotalSeconds:0.##} s, reward order {settings.RewardOrder}"),
            $"Consent: {Consent?.ToString() ?? "not set"}; pause game: {PauseGame}; network state: {TracksNetworkState}",
        };
        foreach (var (key, value) in metaData)
            lines.Add($"{key} = {value}");
        return lines;
    }

    private static float Seconds(TimeSpan span) => span > TimeSpan.Zero ? (float)span.TotalSeconds : 0f;
}
