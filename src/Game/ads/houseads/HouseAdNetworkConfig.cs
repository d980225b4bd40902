using System.Text.Json.Serialization;
using ParkingBay.Sdks.AdNetwork;

namespace TamvikGames.Ads;

/// <summary>
/// How the local house-ad network behaves (the settings file's "network" section): fill, latency, failures
/// and reward order, so each outcome of the ad units can be brought about on purpose, and the creatives.
/// </summary>
public sealed class HouseAdNetworkConfig
{
    [JsonInclude] public double fillRate = 1.0;
    [JsonInclude] public float initLatency = 0.3f;
    [JsonInclude] public bool failInit;
    [JsonInclude] public float loadLatency = 0.5f;
    [JsonInclude] public float rewardedRetryDelay = 10f;

    /// <summary>The error code an unfilled load reports (509 and the like read as no fill).</summary>
    [JsonInclude] public int loadFailureCode = AdError.NoFill.Code;

    /// <summary>When not 0, every show fails with this error code.</summary>
    [JsonInclude] public int showFailureCode;
    [JsonInclude] public RewardEventOrder rewardOrder = RewardEventOrder.RewardThenClose;
    [JsonInclude] public bool repeatRewardEvent;
    [JsonInclude] public float interstitialCloseDelay = 3f;
    [JsonInclude] public float rewardedLength = 8f;
    [JsonInclude] public double? interstitialRevenue = 0.0042;
    [JsonInclude] public double? rewardedRevenue = 0.0118;
    [JsonInclude] public int? seed;
    [JsonInclude] public List<HouseAdCreative> creatives = [];

    /// <summary>The network's settings, drawing on <paramref name="screen"/>.</summary>
    public AdNetworkSettings ToSettings(IAdScreen? screen)
    {
        var defaults = new AdNetworkSettings();
        return new AdNetworkSettings
        {
            FillRate = Math.Clamp(fillRate, 0.0, 1.0),
            InitLatency = Seconds(initLatency),
            FailInit = failInit,
            LoadLatency = Seconds(loadLatency),
            RewardedRetryDelay = Seconds(rewardedRetryDelay),
            LoadFailure = loadFailureCode == AdError.NoFill.Code ? AdError.NoFill : new AdError(loadFailureCode, "Load failed"),
            ShowFailure = showFailureCode == 0 ? null : new AdError(showFailureCode, "Show failed"),
            RewardOrder = rewardOrder,
            RepeatRewardEvent = repeatRewardEvent,
            InterstitialCloseDelay = interstitialCloseDelay,
            RewardedLength = rewardedLength,
            InterstitialRevenue = interstitialRevenue,
            RewardedRevenue = rewardedRevenue,
            Seed = seed,
            Creatives = creatives.Count == 0 ? defaults.Creatives : creatives.ConvertAll(c => new HouseAd(c.headline, c.body, c.callToAction)),
            Screen = screen,
        };
    }

    private static TimeSpan Seconds(float seconds) => float.IsFinite(seconds) && seconds > 0f ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
}
