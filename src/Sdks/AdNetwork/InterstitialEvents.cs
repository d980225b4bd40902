/*
 * Carries what AdNetworkSession reports about interstitials to the game's subscribers. A load ends
 * in ready or load-failed; a show either fails or raises opened, then show-succeeded, and later
 * closed, with clicks possible in between.
 */
namespace ParkingBay.Sdks.AdNetwork;

/// <summary>The interstitial's events; all raised on the game's main thread.</summary>
public sealed class InterstitialEvents
{
    public event Action<AdInfo>? OnAdReadyEvent;
    public event Action<AdError>? OnAdLoadFailedEvent;
    public event Action<AdInfo>? OnAdOpenedEvent;
    public event Action<AdInfo>? OnAdClosedEvent;
    public event Action<AdInfo>? OnAdClickedEvent;
    public event Action<AdInfo>? OnAdShowSucceededEvent;
    public event Action<AdError, AdInfo>? OnAdShowFailedEvent;

    /// <summary>
    /// SafeRaise hands each subscriber back as a plain Delegate, so the cast must match the event's
    /// declared type; a mismatch would surface only as a logged exception. With no subscribers
    /// nothing happens.
    /// </summary>
    internal void Ready(AdInfo info) => SafeRaise.Invoke(OnAdReadyEvent, h => ((Action<AdInfo>)h)(info));
    internal void LoadFailed(AdError error) => SafeRaise.Invoke(OnAdLoadFailedEvent, h => ((Action<AdError>)h)(error));
    internal void Opened(AdInfo info) => SafeRaise.Invoke(OnAdOpenedEvent, h => ((Action<AdInfo>)h)(info));
    internal void Closed(AdInfo info) => SafeRaise.Invoke(OnAdClosedEvent, h => ((Action<AdInfo>)h)(info));
    internal void Clicked(AdInfo info) => SafeRaise.Invoke(OnAdClickedEvent, h => ((Action<AdInfo>)h)(info));
    internal void ShowSucceeded(AdInfo info) => SafeRaise.Invoke(OnAdShowSucceededEvent, h => ((Action<AdInfo>)h)(info));
    internal void ShowFailed(AdError error, AdInfo info) => SafeRaise.Invoke(OnAdShowFailedEvent, h => ((Action<AdError, AdInfo>)h)(error, info));
}
