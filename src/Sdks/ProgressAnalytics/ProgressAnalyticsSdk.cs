using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Sdks.AdNetwork;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>
/// A progression analytics service with remote configuration, done locally: events go as JSON lines to
/// <c>analytics/</c> in the data folder, the configuration comes from a file or an address some time after
/// <see cref="Start"/>. Called on the game's main thread; nothing it does throws into the game.
/// </summary>
public static class ProgressAnalyticsSdk
{
    private static readonly PerGame<AnalyticsSession?> session = new();
    private static readonly PerGame<bool> toldNotStarted = new();
    private static readonly PerGame<bool> impressionsSubscribed = new();

    /// <summary>True once <see cref="Start"/> ran in this game.</summary>
    public static bool IsStarted => session.Value is not null;

    /// <summary>The file today's events go to; null before start or without a data folder.</summary>
    public static string? EventLogFile => session.Value?.Events.CurrentFile;

    /// <summary>Starts the service; a second start is ignored with a log line.</summary>
    public static void Start(ProgressAnalyticsSettings? settings = null)
    {
        try
        {
            if (session.Value is not null)
            {
                Log.Info("Progress analytics is already started.");
                return;
            }
            settings ??= new ProgressAnalyticsSettings();
            var dataFolder = Application.persistentDataPath;
            var folder = settings.EventLogFolder ?? (string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, "analytics"));
            var events = new EventLog(folder, Guid.NewGuid().ToString("N"), Application.version, settings.Failures.HasFlag(ProgressAnalyticsFailures.EventWrites));
            var remote = settings.RemoteConfigSource ?? Path.Combine(Assets.ContentFolder, "config", "RemoteConfig.json");
            session.Value = new AnalyticsSession(events, settings, remote);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>True once the remote configuration arrived, or failed to and the defaults stand in.</summary>
    public static bool IsRemoteConfigReady() => session.Value?.IsRemoteConfigReady ?? false;

    /// <summary>The remote value of <paramref name="key"/> as text; <paramref name="defaultValue"/> while not ready or when it has none.</summary>
    public static string GetRemoteConfigValue(string key, string defaultValue) =>
        key is null ? defaultValue : session.Value?.GetRemoteConfigValue(key, defaultValue) ?? defaultValue;

    /// <summary>Records a progression event with one to three parts, widest first, and an optional score; a malformed one is dropped with a log line.</summary>
    public static void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null) =>
        Record(new ProgressionEvent(status, progression01, progression02, progression03, score));

    /// <summary>Records an ad event: what happened to an ad of <paramref name="adType"/> from <paramref name="adSdkName"/> at <paramref name="placement"/>.</summary>
    public static void AddAdEvent(AdAction action, AdType adType, string adSdkName, string placement) =>
        Record(new AdEvent(action, adType, adSdkName, placement, null));

    /// <summary>Records a failed show with the reason no ad could be shown.</summary>
    public static void AddAdEvent(AdAction action, AdType adType, string adSdkName, string placement, NoAdReason noAdReason) =>
        Record(new AdEvent(action, adType, adSdkName, placement, noAdReason));

    /// <summary>
    /// Records every impression the ad network reports, with its revenue. The network reports on a worker
    /// thread; the record is written in the game's next frame. A second call changes nothing.
    /// </summary>
    public static void SubscribeAdNetworkImpressions()
    {
        if (impressionsSubscribed.Value)
            return;
        impressionsSubscribed.Value = true;
        var game = GameContext.Current;
        AdNetworkSdk.OnImpressionDataReady += data =>
        {
            if (data is null || game.HasEnded)
                return;
            try
            {
                game.Post(() => Record(new ImpressionEvent(data)));
            }
            catch (InvalidOperationException)
            {
                // The game ended between the check and the post: nobody is left to record it for.
            }
        };
    }

    private static void Record<T>(in T analyticsEvent) where T : IAnalyticsEvent
    {
        var current = session.Value;
        if (current is not null)
        {
            current.Events.Append(analyticsEvent);
            return;
        }
        if (toldNotStarted.Value)
            return;
        toldNotStarted.Value = true;
        Log.Warning("Progress analytics is not started; its events are dropped until it is.");
    }

    /// <summary>Ends once the remote configuration is ready; done before start.</summary>
    internal static Task RemoteConfigSettled => session.Value?.RemoteConfigSettled ?? Task.CompletedTask;
}
