namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>The ad kinds an ad event may name.</summary>
public enum AdType
{
    Interstitial = 1,
    RewardedVideo = 2,
}
