namespace ParkingBay.Sdks.AdNetwork;

/// <summary>One house creative: what the ad promotes, a line about it and the button's words.</summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction);
