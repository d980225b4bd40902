namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>How <see cref="ProgressAnalyticsSdk"/> runs: where it keeps events, where its remote configuration comes from, and what fails.</summary>
public sealed class ProgressAnalyticsSettings
{
    /// <summary>The folder the event logs go to; null for <c>analytics/</c> in the game's data folder.</summary>
    public string? EventLogFolder { get; init; }

    /// <summary>
    /// An http or https address, or a JSON file; null for <c>config/RemoteConfig.json</c> in the game's content.
    /// The file holds one object of names to texts (numbers and booleans are taken as written).
    /// </summary>
    public string? RemoteConfigSource { get; init; }

    /// <summary>How long after start the remote configuration is ready at the earliest, as a network round trip would take.</summary>
    public TimeSpan RemoteConfigReadyDelay { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long a request to an address may take before the defaults are used.</summary>
    public TimeSpan RemoteConfigTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Failures to produce on purpose.</summary>
    public ProgressAnalyticsFailures Failures { get; init; }

    /// <summary>
    /// Called once, on a worker thread (as the real service calls back), when the remote configuration is
    /// ready: with true when values arrived, false when the defaults stand in. A throw is logged and ignored.
    /// </summary>
    public Action<bool>? RemoteConfigReady { get; init; }
}
