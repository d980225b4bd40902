namespace ParkingBay.Sdks.AdNetwork;

/// <summary>What a presentation on the ad screen is.</summary>
public enum PresentationKind
{
    Interstitial,
    RewardedVideo,
    TestSuite,
}
