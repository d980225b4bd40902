using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.ProgressAnalytics;

namespace TamvikGames.Ads.AdFormats;

/// <summary>The rewarded video: available when the network says so; tells its caller how each show ended.</summary>
public sealed class LevelPlayRewarded : LevelPlayAd<LevelPlayRewarded>
{
    private bool m_IsAvailable;

    /// <summary>The completion of a show closed before its reward, which a late reward still completes.</summary>
    public Action? OnCompleteBackup;

    public LevelPlayRewarded(string appKey, string? placementName, bool debugMode)
        : base(appKey, placementName, debugMode, AdFormat.RewardedVideo)
    {
    }

    public override bool IsAvailable => m_IsAvailable;

    public override AdType AdType => AdType.RewardedVideo;

    /// <summary>Shows a rewarded video; <paramref name="onCompleteWithStatus"/> hears the status once, or twice when a reward comes after the close.</summary>
    public void Show(Action<AdStatus>? onCompleteWithStatus, string? placementName)
    {
        if (!TryStartShow(() => onCompleteWithStatus?.Invoke(Status), placementName))
            return;
        OnCompleteBackup = null;
        Status = AdStatus.NotDefined;
        AdNetworkSdk.ShowRewardedVideo(PlacementName);
    }

    // The caller of a refused show hears why.
    protected override void OnRefused(AdStatus status) => Status = status;

    protected override void SubscribeDebugLoggers()
    {
        var events = AdNetworkSdk.Rewarded;
        events.OnAdOpenedEvent += info => Log("onAdOpenedEvent", info);
        events.OnAdClosedEvent += info => Log("onAdClosedEvent", info);
        events.OnAdAvailableEvent += info => Log("onAdAvailableEvent", info);
        events.OnAdUnavailableEvent += () => Log("onAdUnavailableEvent");
        events.OnAdClickedEvent += (placement, info) => Log("onAdClickedEvent", placement, info);
        events.OnAdRewardedEvent += (placement, info) => Log("onAdRewardedEvent", placement, info);
        events.OnAdShowFailedEvent += (error, info) => Log("onAdShowFailedEvent", error, info);
    }

    protected override void SubscribeHandlers()
    {
        var events = AdNetworkSdk.Rewarded;
        events.OnAdClosedEvent += OnClosed;
        events.OnAdAvailableEvent += OnAvailable;
        events.OnAdUnavailableEvent += OnUnavailable;
        events.OnAdClickedEvent += OnClicked;
        events.OnAdRewardedEvent += OnRewarded;
        events.OnAdShowFailedEvent += OnShowFailed;
    }

    private void OnAvailable(AdInfo info) => m_IsAvailable = true;

    private void OnUnavailable() => m_IsAvailable = false;

    private void OnClicked(string placement, AdInfo info) => SendAnalytics(AdAction.Clicked);

    private void OnRewarded(string placement, AdInfo info)
    {
        // When the reward comes first, the backup is null and the caller hears Completed from
        // OnClosed; after an early close, the backup calls it a second time.
        Status = AdStatus.Completed;
        // Taken as it is called: a repeated reward event must not pay the same show twice.
        var backup = OnCompleteBackup;
        OnCompleteBackup = null;
        backup?.Invoke();
        SendAnalytics(AdAction.RewardReceived);
    }

    private void OnClosed(AdInfo info)
    {
        if (Status != AdStatus.Completed)
        {
            Status = AdStatus.NotCompleted;
            OnCompleteBackup = OnComplete;
        }
        Complete();
        IsShowing = false;
        SendAnalytics(AdAction.Show);
    }

    private void OnShowFailed(AdError error, AdInfo info)
    {
        // The caller gets this one status whatever the error was; the error itself goes only to
        // analytics.
        Status = AdStatus.NoAdsAvailable;
        Complete();
        IsShowing = false;
        SendAnalytics(GetAdError(error));
    }
}
