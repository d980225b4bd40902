using System.Text.Json.Serialization;

namespace TamvikGames.Ads;

/// <summary>One house ad of the settings file: what it promotes.</summary>
public sealed class HouseAdCreative
{
    [JsonInclude] public string headline = "";
    [JsonInclude] public string body = "";
    [JsonInclude] public string callToAction = "PLAY";
}
