/*
 * Follows an impression's revenue into the app analytics log, the saved lifetime value and the
 * counters behind the ads_showed milestones. Impressions come from a real show on the house
 * network or directly from SendImpressionEvent. The reports are worked off on the main loop, so
 * tests wait with Until before they read files or counts. Touching AppAnalyticsSdk.DefaultInstance
 * starts the app analytics, and touching Advertisement.Instance provides the queue; both come
 * before direct reports.
 */
using System.Text.Json;
using ParkingBay.Engine.Storage;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.AppAnalytics;
using TamvikGames.Ads;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>Impression revenue into app analytics: the pair per impression, the lifetime value, and the milestones.</summary>
public sealed class AdRevenueAnalyticsTests
{
    [Fact]
    public void A_shown_ad_reported_on_a_worker_sends_its_impression_pair_and_adds_to_the_lifetime_value()
    {
        using var ads = new AdGame().StartLoaded();
        _ = AppAnalyticsSdk.DefaultInstance;

        AdManager.ShowInterstitialVideo(null, false);
        ads.Showing();
        ads.Until(() => ads.AppEvents().Count == 2, "the impression pair");

        var names = ads.AppEvents().Select(e => e.GetProperty("event").GetString());
        Assert.Equal(["custom_ad_impression", "ad_impression"], names);
        var parameters = ads.AppEvents()[1].GetProperty("parameters");
        Assert.Equal("ironSource", parameters.GetProperty("ad_platform").GetString());
        Assert.Equal("house", parameters.GetProperty("ad_source").GetString());
        Assert.Equal("interstitial", parameters.GetProperty("ad_format").GetString());
        Assert.Equal("USD", parameters.GetProperty("currency").GetString());
        Assert.Equal(0.0042, parameters.GetProperty("value").GetDouble(), 9);
        Assert.Equal(0.0042, AdvertisementAnalytics.AdsLTV, 9);
        // The progression analytics heard the same impression through its own subscription.
        ads.Until(() => File.ReadAllText(ParkingBay.Sdks.ProgressAnalytics.ProgressAnalyticsSdk.EventLogFile!).Contains("\"impression\""), "the impression in the progression log");
    }

    [Fact]
    public void Milestones_carry_the_revenue_of_their_run_and_the_counts_and_lifetime_value_survive_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-ltv-").FullName;
        try
        {
            // Revenues run from 0.001 to 0.020, so each run of impressions has its own sum.
            // Splitting after seven leaves two impressions past the first milestone of five, and
            // the second milestone, 0.006 to 0.010 with sum 0.040, then spans the restart.
            var revenues = Enumerable.Range(1, 20).Select(i => i / 1000.0).ToArray();
            using (var first = new AdGame(dataFolder: folder, online: false))
                Report(first, revenues[..7]);
            // The first game is disposed by now, so these values can only come from what it saved.
            // AdGame leaves a folder it was given in place, and this second game is disposed at
            // the end of the try block, before the finally deletes the folder.
            using var second = new AdGame(dataFolder: folder, online: false);
            Assert.Equal(revenues[..7].Sum(), AdvertisementAnalytics.AdsLTV, 9);
            Report(second, revenues[7..]);

            Assert.Equal(revenues.Sum(), AdvertisementAnalytics.AdsLTV, 9);
            // Both games log into the same folder; reports in flight overlap, so the milestones are compared as a set.
            var milestones = second.AppEvents().Where(e => e.GetProperty("event").GetString()!.StartsWith("ads_showed_", StringComparison.Ordinal))
                .Select(e => (e.GetProperty("event").GetString()!, Math.Round(e.GetProperty("parameters").GetProperty("value").GetDouble(), 9))).Order().ToList();
            (string, double) Milestone(string name, Range run) => (name, Math.Round(revenues[run].Sum(), 9));
            // Twenty impressions give seven milestones: four of five, two of ten and one of
            // twenty. Each carries the sum of its own run, not the lifetime value: the first of
            // ten carries 0.055, the one of twenty 0.210.
            Assert.Equal(new[]
                {
                    Milestone("ads_showed_05", 0..5), Milestone("ads_showed_05", 5..10), Milestone("ads_showed_05", 10..15),
                    Milestone("ads_showed_05", 15..20), Milestone("ads_showed_10", 0..10), Milestone("ads_showed_10", 10..20),
                    Milestone("ads_showed_20", 0..20),
                }.Order(),
                milestones);
            // The counter starts again at zero on reaching its milestone, and that zero is saved.
            Assert.Equal(0, AdvertisementAnalytics.ads_showed_20.SavedCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Banners_and_empty_reports_count_as_the_part_says_and_damaged_values_read_as_zero()
    {
        using var ads = new AdGame(online: false);
        _ = AppAnalyticsSdk.DefaultInstance;
        _ = Advertisement.Instance;
        PreferenceStore.Game.SetString("TG/Analytics/Ads/LTV", "not a number");

        AdvertisementAnalytics.SendImpressionEvent(new ImpressionData("Banner", "house", "Strip", 0.5));
        AdvertisementAnalytics.SendImpressionEvent(new ImpressionData("", "", "", null));
        // A banner adds its revenue to the lifetime value but does not count towards milestones,
        // so the count reaches 1 only through the second report. That one was sent later, so both
        // have been handled by then.
        ads.Until(() => AdvertisementAnalytics.ads_showed_20.SavedCount == 1, "both reports counted");

        // The damaged stored text reads as 0, the banner adds 0.5 and the report without revenue
        // adds nothing.
        Assert.Equal(0.5, AdvertisementAnalytics.AdsLTV, 9);
        Assert.Equal(1, AdvertisementAnalytics.ads_showed_05.SavedCount);
        var empty = ads.AppEvents().Last(e => e.GetProperty("event").GetString() == "ad_impression").GetProperty("parameters");
        Assert.Equal(["not_set", "not_set", "not_set", "USD"],
            new[] { "ad_source", "ad_unit_name", "ad_format", "currency" }.Select(name => empty.GetProperty(name).GetString()));
        Assert.Equal(0d, empty.GetProperty("value").GetDouble());
    }

    [Fact]
    public void Initialising_twice_subscribes_once_and_a_failing_analytics_is_logged_and_passed_over()
    {
        // The connection's start has subscribed already; two more calls must still leave one subscription.
        using var ads = new AdGame().StartLoaded();
        AppAnalyticsSdk.Configure(new AppAnalyticsSettings { Failures = AppAnalyticsFailures.LogEventThrows });
        _ = AppAnalyticsSdk.DefaultInstance;
        AdvertisementAnalytics.Initialize();
        AdvertisementAnalytics.Initialize();

        using (ParkingBay.Engine.Core.Log.Capture(out var log))
        {
            AdManager.ShowInterstitialVideo(null, false);
            ads.Showing();
            ads.Until(() => AdvertisementAnalytics.ads_showed_20.SavedCount >= 1, "the network's impression ran through");
            ads.Wait(3f);
            // One impression sends a pair of events, and each throws and is logged by itself,
            // hence two entries. A second subscription would give four and double the 0.0042
            // below; the three seconds before this leave time for such a late duplicate to show.
            Assert.Equal(2, log.Entries.Count(e => e.Exception is InvalidOperationException));
        }
        Assert.Equal(0.0042, AdvertisementAnalytics.AdsLTV, 9);
        Assert.Equal(1, AdvertisementAnalytics.ads_showed_20.SavedCount);
    }

    /// <summary>
    /// Sends one report per revenue and returns once all have been counted, so callers can read
    /// totals straight away.
    /// </summary>
    private static void Report(AdGame ads, double[] revenues)
    {
        _ = AppAnalyticsSdk.DefaultInstance;
        // Its queue hands the reports to the main loop.
        _ = Advertisement.Instance;
        var counted = AdvertisementAnalytics.ads_showed_20.Count;
        foreach (var revenue in revenues)
            AdvertisementAnalytics.SendImpressionEvent(new ImpressionData("rewarded_video", "house", "House Ads", revenue));
        // The counter wraps at 20, so the target does too: 7 already counted plus 13 gives 0. A
        // batch of exactly 20 would match before any report ran, so keep batches shorter than
        // that.
        ads.Until(() => AdvertisementAnalytics.ads_showed_20.Count == (counted + revenues.Length) % 20, "every report counted");
        ads.Wait(0.1f);
    }
}
