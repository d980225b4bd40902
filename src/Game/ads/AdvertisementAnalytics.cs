using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.AppAnalytics;

namespace TamvikGames.Ads;

/// <summary>
/// Turns the ad network's impression revenue into app analytics events: a pair per impression, the lifetime
/// ad revenue in the preferences, and milestones after every 5, 10 and 20 full-screen impressions.
/// </summary>
public static class AdvertisementAnalytics
{
    private const string LtvKey = "TG/Analytics/Ads/LTV";

    private static readonly PerGame<State> state = new(static () => new State());

    public static CustomShowEvent ads_showed_05 => state.Value.ads_showed_05;
    public static CustomShowEvent ads_showed_10 => state.Value.ads_showed_10;
    public static CustomShowEvent ads_showed_20 => state.Value.ads_showed_20;

    /// <summary>The lifetime ad revenue of every reported impression.</summary>
    public static double AdsLTV
    {
        get => DecimalText.Read(LtvKey);
        set => DecimalText.Write(LtvKey, value);
    }

    /// <summary>Subscribes to the network's impressions, exactly once however often it is called.</summary>
    public static void Initialize()
    {
        var current = state.Value;
        if (current.Subscription is { } earlier)
            AdNetworkSdk.OnImpressionDataReady -= earlier;
        var queue = Advertisement.ExecutionQueue;
        // Called on a worker thread: it only builds the arguments and hands them to the game's queue.
        current.Subscription = data =>
        {
            if (ReportOf(data) is { } report)
                queue.Post(report);
        };
        AdNetworkSdk.OnImpressionDataReady += current.Subscription;
    }

    /// <summary>The network's report, from any thread of a game: reported on the main thread.</summary>
    public static void SendImpressionEvent(ImpressionData? data)
    {
        if (ReportOf(data) is { } report)
            Advertisement.Post(report);
    }

    /// <summary>Sends the impression pair, adds to the lifetime value and counts full-screen impressions; fire and forget.</summary>
    public static void SendImpressionEvent(ImpressionArgs args) => Report(args).Forget();

    /// <summary>Sends one event; an exception of the analytics is logged and dropped.</summary>
    public static void LogAppAnalyticsEvent(string name, params Parameter[] parameters)
    {
        try
        {
            AppAnalyticsSdk.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // Built off the main thread, so it reads only the report; a null report makes none.
    private static Action? ReportOf(ImpressionData? data)
    {
        if (data is null)
            return null;
        var args = new ImpressionArgs("ironSource", data.AdNetwork, data.InstanceName, data.AdFormat, "USD", data.Revenue);
        return () => SendImpressionEvent(args);
    }

    private static async Task Report(ImpressionArgs args)
    {
        await GameTask.Delay(1f);
        var parameters = state.Value.Parameters;
        Fill(parameters, args);
        LogAppAnalyticsEvent("custom_ad_impression", parameters);
        await GameTask.Delay(0.5f);
        Fill(parameters, args);
        LogAppAnalyticsEvent("ad_impression", parameters);
        AdsLTV += args.Revenue;
        if (string.IsNullOrEmpty(args.AdFormat) || string.Equals(args.AdFormat, "Banner", StringComparison.OrdinalIgnoreCase))
            return;
        ads_showed_05.IncreaseEvent(args.Currency, args.Revenue);
        await GameTask.Delay(0.5f);
        ads_showed_10.IncreaseEvent(args.Currency, args.Revenue);
        await GameTask.Delay(0.5f);
        ads_showed_20.IncreaseEvent(args.Currency, args.Revenue);
    }

    // The list is shared by reports in flight, so each fills it just before it sends.
    private static void Fill(Parameter[] parameters, in ImpressionArgs args)
    {
        parameters[0] = new Parameter("ad_platform", args.AdPlatform);
        parameters[1] = new Parameter("ad_source", args.AdSource);
        parameters[2] = new Parameter("ad_unit_name", args.AdUnitName);
        parameters[3] = new Parameter("ad_format", args.AdFormat);
        parameters[4] = new Parameter("currency", args.Currency);
        parameters[5] = new Parameter("value", args.Revenue);
    }

    /// <summary>One game's milestones, parameter list and subscription.</summary>
    private sealed class State
    {
        public readonly CustomShowEvent ads_showed_05 = new("ads_showed_05", 5);
        public readonly CustomShowEvent ads_showed_10 = new("ads_showed_10", 10);
        public readonly CustomShowEvent ads_showed_20 = new("ads_showed_20", 20);
        public readonly Parameter[] Parameters = new Parameter[6];
        public Action<ImpressionData>? Subscription;
    }
}
