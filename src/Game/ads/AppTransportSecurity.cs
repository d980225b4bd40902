using System.Text.Json.Serialization;

namespace TamvikGames.Ads;

/// <summary>One transport-security entry of another platform's build settings; nothing reads it at run time.</summary>
public struct AppTransportSecurity
{
    [JsonInclude] public string key;
    [JsonInclude] public bool value;

    public AppTransportSecurity(string key, bool value)
    {
        this.key = key;
        this.value = value;
    }
}
