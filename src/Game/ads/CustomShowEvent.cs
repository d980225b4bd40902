/*
 * Counts ad impressions and sums their revenue up to a target, then sends one analytics event and
 * starts over. Both totals are read from the preferences at first use, kept in memory and written
 * back after each impression, so a new instance with the same key continues where the last one
 * stopped.
 */
using ParkingBay.Engine.Storage;
using ParkingBay.Sdks.AppAnalytics;

namespace TamvikGames.Ads;

/// <summary>A milestone event sent after every <see cref="TargetCount"/> counted impressions, with the revenue they earned.</summary>
public sealed class CustomShowEvent
{
    public readonly string Key;
    public readonly int TargetCount;
    private readonly string _countKey;
    private readonly string _revenueKey;
    private int? _count;
    private double? _revenue;
    private readonly Parameter[] _parameters = new Parameter[2];

    public CustomShowEvent(string key, int targetCount)
    {
        Key = key;
        TargetCount = targetCount;
        _countKey = "TG/Analytics/Ads/CustomShow/" + key + "/Count";
        _revenueKey = "TG/Analytics/Ads/CustomShow/" + key + "/Revenue";
    }

    public int Count
    {
        get => _count ??= SavedCount;
        private set => _count = value;
    }

    public double Revenue
    {
        get => _revenue ??= SavedRevenue;
        private set => _revenue = value;
    }

    public int SavedCount => PreferenceStore.Game.GetInt(_countKey, 0);

    public double SavedRevenue => DecimalText.Read(_revenueKey);

    /// <summary>Counts one impression; at the target, sends the milestone with the summed revenue and starts again.</summary>
    public void IncreaseEvent(string currency, double revenue)
    {
        Count += 1;
        Revenue += revenue;
        // With TargetCount 5 and 0.0042 earned per impression, the fifth call sends about 0.021,
        // and the reset totals are what Save then writes.
        if (Count >= TargetCount)
        {
            _parameters[0] = new Parameter("currency", currency);
            _parameters[1] = new Parameter("value", Revenue);
            // Exceptions of the analytics are caught inside this call, so the reset and the save
            // still happen when sending fails.
            AdvertisementAnalytics.LogAppAnalyticsEvent(Key, _parameters);
            Count = 0;
            Revenue = 0d;
        }
        Save();
    }

    public void Save()
    {
        PreferenceStore.Game.SetInt(_countKey, Count);
        DecimalText.Write(_revenueKey, Revenue);
    }
}
