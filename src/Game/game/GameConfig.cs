using System.Text.Json.Serialization;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// The game's fixed configuration: level and vehicle counts and the two legal links, read from
/// content/config/GameConfig.json. The sound player template is set by the layout code, not the file.
/// </summary>
public sealed class GameConfig : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "GameConfig";

    /// <summary>The name the layout code registers the sound player's template under.</summary>
    public const string SoundManagerTemplateName = "SoundManager";

    [JsonInclude] public string TermsOfServiceLink = "";
    [JsonInclude] public string PrivacyPolicyLink = "";
    [JsonInclude] public int levelCount;
    [JsonInclude] public int vehicleCount;

    /// <summary>The template the sound-effect player is copied from: the one registered under <see cref="SoundManagerTemplateName"/> when the configuration was loaded, else null.</summary>
    [JsonIgnore] public GameObject? soundManagerPrefab;
}
