namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>Why no ad could be shown.</summary>
public enum NoAdReason
{
    Offline = 1,
    NoFill = 2,
    InternalError = 3,
}
