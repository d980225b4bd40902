namespace ParkingBay.Sdks.AdNetwork;

/// <summary>The full-screen ad kinds the network serves.</summary>
public enum AdFormat
{
    Interstitial,
    RewardedVideo,
}
