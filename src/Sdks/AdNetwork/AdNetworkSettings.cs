namespace ParkingBay.Sdks.AdNetwork;

/// <summary>
/// How the house-ad network behaves, so that every outcome can be produced on purpose: how often a load
/// fills, how long loads and the start take, which failures happen, and the order of the reward and close
/// events. Times are real time (ads run while the game's time stands still).
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The share of loads that find an ad, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>How long the start takes before its completion is reported (on a worker thread).</summary>
    public TimeSpan InitLatency { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>When true the start never completes, as with an invalid app key on the network's side.</summary>
    public bool FailInit { get; init; }

    /// <summary>How long a load takes before it reports ready or failed.</summary>
    public TimeSpan LoadLatency { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long after an unfilled rewarded load the network tries again by itself.</summary>
    public TimeSpan RewardedRetryDelay { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The error an unfilled load reports.</summary>
    public AdError LoadFailure { get; init; } = AdError.NoFill;

    /// <summary>When set, every show of a loaded ad fails with this error.</summary>
    public AdError? ShowFailure { get; init; }

    /// <summary>The order of a watched rewarded video's reward and close events.</summary>
    public RewardEventOrder RewardOrder { get; init; } = RewardEventOrder.RewardThenClose;

    /// <summary>When true a watched video's reward event comes twice, as some networks send it.</summary>
    public bool RepeatRewardEvent { get; init; }

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>Seconds a rewarded video runs before it has earned its reward.</summary>
    public float RewardedLength { get; init; } = 8f;

    /// <summary>What an interstitial impression earns, in US dollars; null reports no revenue.</summary>
    public double? InterstitialRevenue { get; init; } = 0.0042;

    /// <summary>What a rewarded impression earns, in US dollars; null reports no revenue.</summary>
    public double? RewardedRevenue { get; init; } = 0.0118;

    /// <summary>How much of the revenue a non-personalised ad earns (no consent, or "do_not_sell").</summary>
    public double NonPersonalisedRevenueShare { get; init; } = 0.5;

    /// <summary>Seeds the fill draws; null draws differently each run.</summary>
    public int? Seed { get; init; }

    /// <summary>The creatives shown, taken in turn.</summary>
    public IReadOnlyList<HouseAd> Creatives { get; init; } = [new HouseAd("Parking Bay", "Park it perfectly.", "PLAY")];

    /// <summary>Where ads are drawn; without one they run unseen and are closed through <see cref="AdNetworkSdk.Showing"/>.</summary>
    public IAdScreen? Screen { get; init; }
}
