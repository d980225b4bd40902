using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.ProgressAnalytics;
using EngineLog = ParkingBay.Engine.Core.Log;

namespace TamvikGames.Ads.AdFormats;

/// <summary>
/// One ad kind of the network, seen from the game: its show in progress, whether it is on screen, its
/// placement, and its reports to the progression analytics. <typeparamref name="T"/> names the unit in its log lines.
/// </summary>
public abstract class LevelPlayAd<T> where T : LevelPlayAd<T>
{
    private const string AdSdkName = "ironsource";

    public string? s_PlName;
    public Action? OnComplete;
    private bool m_IsShowing;

    /// <summary>
    /// Sets the unit up for <paramref name="format"/>: debug lines first, so each precedes its event's effect,
    /// then the unit's handlers and the network's start. A unit without a placement stays inert.
    /// </summary>
    protected LevelPlayAd(string appKey, string? placementName, bool debugMode, AdFormat format)
    {
        PlacementName = placementName ?? "";
        if (PlacementName.Length == 0)
            return;
        if (debugMode)
        {
            EngineLog.Info(typeof(T).Name + " PlacementName: " + PlacementName);
            SubscribeDebugLoggers();
        }
        SubscribeHandlers();
        AdNetworkSdk.Init(appKey, format);
    }

    public abstract bool IsAvailable { get; }

    public abstract AdType AdType { get; }

    /// <summary>Whether the unit's ad is on screen; every write tells the game, changed or not.</summary>
    public bool IsShowing
    {
        get => m_IsShowing;
        set
        {
            m_IsShowing = value;
            LevelPlayManager.RaiseOnAdShowingEvent(value);
        }
    }

    public AdStatus Status { get; set; }

    /// <summary>The unit's ad unit identifier.</summary>
    public string PlacementName { get; }

    public string AnalyticsPlacementName => string.IsNullOrEmpty(s_PlName) ? PlacementName : s_PlName;

    public static NoAdReason GetAdError(AdError? error) => error?.Code switch
    {
        509 or 524 or 526 or 1023 => NoAdReason.NoFill,
        520 => NoAdReason.Offline,
        _ => NoAdReason.InternalError,
    };

    public void SendAnalytics(AdAction adAction) =>
        ProgressAnalyticsSdk.AddAdEvent(adAction, AdType, AdSdkName, AnalyticsPlacementName);

    public void SendAnalytics(NoAdReason noAdReason) =>
        ProgressAnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdType, AdSdkName, AnalyticsPlacementName, noAdReason);

    /// <summary>One line: the unit, the event and, when given, its arguments.</summary>
    public void Log(string eventName, params object?[]? messages)
    {
        var line = typeof(T).Name + "_" + eventName;
        if (messages is { Length: > 0 })
            line += " => " + string.Join(" / ", messages);
        EngineLog.Info(line);
    }

    /// <summary>
    /// Takes a caller's show: with no connection or no ad ready the caller is answered at once and analytics
    /// hears why (false); otherwise the unit counts as showing (true) and the caller asks the network.
    /// </summary>
    protected bool TryStartShow(Action? onComplete, string? placementName)
    {
        s_PlName = placementName;
        OnComplete = onComplete;
        if (!Advertisement.HasConnected)
            return Refuse(AdStatus.NoInternetConnection, NoAdReason.Offline);
        if (!IsAvailable)
            return Refuse(AdStatus.NoAdsAvailable, NoAdReason.NoFill);
        IsShowing = true;
        return true;
    }

    /// <summary>A show is refused with <paramref name="status"/>, just before its caller hears of it.</summary>
    protected virtual void OnRefused(AdStatus status)
    {
    }

    /// <summary>Calls and clears the show's completion.</summary>
    protected void Complete()
    {
        var complete = OnComplete;
        OnComplete = null;
        complete?.Invoke();
    }

    /// <summary>Writes a debug line for every network event of this kind; subscribed before the unit's own handlers.</summary>
    protected abstract void SubscribeDebugLoggers();

    /// <summary>Subscribes the unit's own handlers to the network events of its kind.</summary>
    protected abstract void SubscribeHandlers();

    private bool Refuse(AdStatus status, NoAdReason reason)
    {
        OnRefused(status);
        Complete();
        SendAnalytics(reason);
        return false;
    }
}
