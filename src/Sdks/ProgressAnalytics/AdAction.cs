namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>What happened to an ad.</summary>
public enum AdAction
{
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
}
