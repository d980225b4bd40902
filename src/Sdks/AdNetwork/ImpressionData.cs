namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// One paid impression as the network reports it: the ad format ("interstitial", "rewarded_video"), the
/// network that served it, the instance name and, when revenue is reported, what it earned in US dollars.
/// </summary>
public sealed record ImpressionData(string AdFormat, string AdNetwork, string InstanceName, double? Revenue);
