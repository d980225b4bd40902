namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>Where a player is in a piece of progression (a level, a stage).</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
