/*
 * Carries what AdNetworkSession reports about rewarded videos to the game's subscribers.
 * Availability follows the network's own load cycle, while a show raises opened and later closed,
 * or show-failed.
 */
namespace ParkingBay.Sdks.AdNetwork;

/// <summary>The rewarded video's events; all raised on the game's main thread.</summary>
public sealed class RewardedEvents
{
    public event Action<AdInfo>? OnAdOpenedEvent;
    public event Action<AdInfo>? OnAdClosedEvent;
    public event Action<AdInfo>? OnAdAvailableEvent;
    /// <summary>
    /// Raised after each unfilled load as well as when a loaded ad is used up, so it can come
    /// several times in a row.
    /// </summary>
    public event Action? OnAdUnavailableEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    /// <summary>
    /// Comes before or after the close depending on RewardOrder, and twice when RepeatRewardEvent
    /// is set; the string is the placement passed to the show.
    /// </summary>
    public event Action<string, AdInfo>? OnAdRewardedEvent;
    public event Action<AdError, AdInfo>? OnAdShowFailedEvent;

    internal void Opened(AdInfo info) => SafeRaise.Invoke(OnAdOpenedEvent, h => ((Action<AdInfo>)h)(info));
    internal void Closed(AdInfo info) => SafeRaise.Invoke(OnAdClosedEvent, h => ((Action<AdInfo>)h)(info));
    internal void Available(AdInfo info) => SafeRaise.Invoke(OnAdAvailableEvent, h => ((Action<AdInfo>)h)(info));
    internal void Unavailable() => SafeRaise.Invoke(OnAdUnavailableEvent, h => ((Action)h)());
    internal void Clicked(string placement, AdInfo info) => SafeRaise.Invoke(OnAdClickedEvent, h => ((Action<string, AdInfo>)h)(placement, info));
    internal void Rewarded(string placement, AdInfo info) => SafeRaise.Invoke(OnAdRewardedEvent, h => ((Action<string, AdInfo>)h)(placement, info));
    internal void ShowFailed(AdError error, AdInfo info) => SafeRaise.Invoke(OnAdShowFailedEvent, h => ((Action<AdError, AdInfo>)h)(error, info));
}
