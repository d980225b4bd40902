using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.ProgressAnalytics;

namespace TamvikGames.Ads.AdFormats;

/// <summary>The interstitial: shown between levels, kept loaded with a bounded retry.</summary>
public sealed class LevelPlayInterstitial : LevelPlayAd<LevelPlayInterstitial>
{
    public const int MaxTryCount = 30;

    public readonly WaitForSeconds ReloadTime = new(5f);

    /// <summary>Failed loads since an interstitial last opened.</summary>
    public int TryCount;

    public LevelPlayInterstitial(string appKey, string? placementName, bool debugMode)
        : base(appKey, placementName, debugMode, AdFormat.Interstitial)
    {
    }

    public override bool IsAvailable => AdNetworkSdk.IsInterstitialReady();

    public override AdType AdType => AdType.Interstitial;

    /// <summary>Shows an interstitial when one is ready; <paramref name="onComplete"/> runs exactly once when the request is over.</summary>
    public void Show(Action? onComplete, string? placementName)
    {
        if (TryStartShow(onComplete, placementName))
            AdNetworkSdk.ShowInterstitial(PlacementName);
    }

    /// <summary>Back in the foreground after the retries ran out: one more load.</summary>
    public void OnApplicationFocus(bool focus)
    {
        // A failure of this load leaves TryCount at the limit, so no timed retry follows and the
        // next return to focus can try again.
        if (focus && !IsAvailable && TryCount == MaxTryCount)
            AdNetworkSdk.LoadInterstitial();
    }

    /// <summary>
    /// Runs from the base constructor, before this constructor's body, so each debug line precedes
    /// the handler's work.
    /// </summary>
    protected override void SubscribeDebugLoggers()
    {
        var events = AdNetworkSdk.Interstitial;
        events.OnAdReadyEvent += info => Log("onAdReadyEvent", info);
        events.OnAdLoadFailedEvent += error => Log("onAdLoadFailedEvent", error);
        events.OnAdOpenedEvent += info => Log("onAdOpenedEvent", info);
        events.OnAdClosedEvent += info => Log("onAdClosedEvent", info);
        events.OnAdClickedEvent += info => Log("onAdClickedEvent", info);
        events.OnAdShowSucceededEvent += info => Log("onAdShowSucceededEvent", info);
        events.OnAdShowFailedEvent += (error, info) => Log("onAdShowFailedEvent", error, info);
    }

    protected override void SubscribeHandlers()
    {
        var events = AdNetworkSdk.Interstitial;
        events.OnAdLoadFailedEvent += OnLoadFailed;
        events.OnAdOpenedEvent += OnOpened;
        events.OnAdClosedEvent += OnClosed;
        events.OnAdClickedEvent += OnClicked;
        events.OnAdShowFailedEvent += OnShowFailed;
    }

    private void OnOpened(AdInfo info) => TryCount = 0;

    private void OnClosed(AdInfo info)
    {
        IsShowing = false;
        Complete();
        SendAnalytics(AdAction.Show);
        AdNetworkSdk.LoadInterstitial();
    }

    private void OnClicked(AdInfo info) => SendAnalytics(AdAction.Clicked);

    private void OnShowFailed(AdError error, AdInfo info)
    {
        IsShowing = false;
        Complete();
        SendAnalytics(GetAdError(error));
        LevelPlayManager.StartCooldown(Reload());
    }

    private void OnLoadFailed(AdError error)
    {
        // Only a show waiting on this load ends with it: telling the game an ad ended when none showed
        // would start a paused level's clock behind its pause panel.
        if (IsShowing)
            IsShowing = false;
        Complete();
        if (TryCount >= MaxTryCount)
            return;
        TryCount++;
        LevelPlayManager.StartCooldown(Reload());
    }

    private IEnumerator Reload()
    {
        yield return ReloadTime;
        AdNetworkSdk.LoadInterstitial();
    }
}
