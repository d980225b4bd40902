namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>How <see cref="AppAnalyticsSdk"/> runs: where it keeps events and crash reports, what its dependency check answers, what fails.</summary>
public sealed record AppAnalyticsSettings
{
    /// <summary>The folder event logs go to; null for <c>analytics/</c> in the game's data folder.</summary>
    public string? EventLogFolder { get; init; }

    /// <summary>The folder crash reports go to; null for <c>crashes/</c> in the game's data folder.</summary>
    public string? CrashFolder { get; init; }

    /// <summary>What the dependency check answers.</summary>
    public DependencyStatus Dependencies { get; init; } = DependencyStatus.Available;

    /// <summary>How long the dependency check takes, on a worker thread; none by default, as the stand-in has nothing to check.</summary>
    public TimeSpan DependencyCheckLatency { get; init; } = TimeSpan.Zero;

    /// <summary>Failures to produce on purpose.</summary>
    public AppAnalyticsFailures Failures { get; init; }
}
