using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames.Ads;

/// <summary>
/// The advertising settings, read from content/config/AdvertisementSettings.json: on or off, debug lines,
/// the test suite, the store platform's app key and ad units, and the house-ad network's behaviour. The
/// fields nothing reads at run time are other platforms' build settings.
/// </summary>
public sealed class AdvertisementSettings : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "AdvertisementSettings";

    [JsonInclude] public bool useAdvertisement;
    [JsonInclude] public bool debugMode;
    [JsonInclude] public bool LevelPlayTestSuiteEnabled;
    [JsonInclude] public bool androidEnabled;
    [JsonInclude] public bool amazonEnabled;
    [JsonInclude] public bool iosEnabled;
    [JsonInclude] public bool enableATT;
    [JsonInclude] public bool autoAddSkAdNetworkItems;

    /// <summary>The consent panel's template; set by layout, not by the file.</summary>
    [JsonIgnore] public GameObject? consentPrefab;

    [JsonInclude] public AdUnitPlatformConfig ios;
    [JsonInclude] public AdUnitPlatformConfig amazon;
    [JsonInclude] public AdUnitPlatformConfig android;
    [JsonInclude] public List<string> skAdNetworkIds = [];

    [JsonInclude]
    public List<AppTransportSecurity> nSAppTransportSecuritySettings =
    [
        new("NSAllowsArbitraryLoads", false),
        new("NSAllowsLocalNetworking", true),
        new("NSAllowsArbitraryLoadsForMedia", true),
        new("NSAllowsArbitraryLoadsInWebContent", true),
    ];

    [JsonInclude] public List<string> lSApplicationQueriesSchemes = ["fb", "instagram", "tumblr", "twitter"];

    /// <summary>How the local house-ad network behaves.</summary>
    [JsonInclude] public HouseAdNetworkConfig network = new();

    /// <summary>The configuration of the store this build is made for.</summary>
    public AdUnitPlatformConfig GetPlatformSettings() => amazonEnabled ? amazon : android;

    /// <summary>Builds the settings file's JSON metadata on a worker, which the splash's first frame would otherwise wait on.</summary>
    public static Task WarmUpAsync() => Task.Run(static () => _ = AdvertisementSettingsJsonContext.Default.AdvertisementSettings);

    /// <summary>The settings file, or null with a log line when it is missing or malformed.</summary>
    public static AdvertisementSettings? Load() => Assets.Load(AssetName, AdvertisementSettingsJsonContext.Default.AdvertisementSettings);
}
