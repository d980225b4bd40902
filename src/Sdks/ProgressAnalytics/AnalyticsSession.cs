using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>One started SDK in one game: its event log and its remote configuration, which a worker fills in.</summary>
internal sealed class AnalyticsSession
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    // Written once by the worker before `ready`, read by the main thread after it.
    private IReadOnlyDictionary<string, string> values = NoValues;
    private volatile bool ready;

    public AnalyticsSession(EventLog events, ProgressAnalyticsSettings settings, string remoteSource)
    {
        Events = events;
        var delay = settings.RemoteConfigReadyDelay > TimeSpan.Zero ? settings.RemoteConfigReadyDelay : TimeSpan.Zero;
        var timeout = settings.RemoteConfigTimeout > TimeSpan.Zero ? settings.RemoteConfigTimeout : TimeSpan.FromSeconds(5);
        var fail = settings.Failures.HasFlag(ProgressAnalyticsFailures.RemoteConfig);
        RemoteConfigSettled = Task.Run(() => LoadRemoteConfig(remoteSource, delay, timeout, fail, settings.RemoteConfigReady));
    }

    public EventLog Events { get; }

    public bool IsRemoteConfigReady => ready;

    /// <summary>Ends once the remote configuration is ready (tests wait on it).</summary>
    internal Task RemoteConfigSettled { get; }

    public string GetRemoteConfigValue(string key, string defaultValue) =>
        ready && values.TryGetValue(key, out var value) ? value : defaultValue;

    private async Task LoadRemoteConfig(string source, TimeSpan delay, TimeSpan timeout, bool fail, Action<bool>? callback)
    {
        var fetch = RemoteConfigSource.FetchAsync(source, timeout, fail);
        await Task.Delay(delay).ConfigureAwait(false);
        var fetched = await fetch.ConfigureAwait(false);
        if (fetched is not null)
            values = fetched;
        ready = true;
        try
        {
            callback?.Invoke(fetched is not null);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
