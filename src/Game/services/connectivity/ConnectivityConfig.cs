using System.Text.Json.Serialization;
using ParkingBay.Engine.Core;

namespace TamvikGames.Common.Utils;

/// <summary>Where the connectivity probe sends its request, read from content/config/ConnectivityConfig.json.</summary>
public sealed class ConnectivityConfig : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "ConnectivityConfig";

    /// <summary>An always-available page over HTTPS; any answer from it counts as online.</summary>
    [JsonInclude] public string probeAddress = "";
}
