using System.Text.Json.Serialization;

namespace TamvikGames.Ads;

/// <summary>The ad network's app key and ad unit identifiers of one store platform.</summary>
public struct AdUnitPlatformConfig
{
    [JsonInclude] public string appId;
    [JsonInclude] public string rewardedId;
    [JsonInclude] public string interstitialId;
    [JsonInclude] public string bannerId;
    [JsonInclude] public string offerwallId;
}
