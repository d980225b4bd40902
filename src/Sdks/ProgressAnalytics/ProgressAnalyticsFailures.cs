namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>Failures the stand-in produces on purpose, so a game's handling of each can be tried.</summary>
[Flags]
public enum ProgressAnalyticsFailures
{
    None = 0,

    /// <summary>Every event write fails as a full disk would.</summary>
    EventWrites = 1,

    /// <summary>The remote configuration never arrives, as with no network.</summary>
    RemoteConfig = 2,
}
