namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>Failures the stand-in produces on purpose, so a game's handling of each can be tried.</summary>
[Flags]
public enum AppAnalyticsFailures
{
    None = 0,

    /// <summary>Every event write fails as a full disk would.</summary>
    EventWrites = 1,

    /// <summary>Logging an event throws, as an SDK in a bad state does.</summary>
    LogEventThrows = 2,
}
