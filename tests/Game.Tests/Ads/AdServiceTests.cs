/*
 * Covers how the ad service starts its network connection, what requests do when there is none,
 * and the queue that carries posted work to the main loop. Posted actions run as frames are
 * stepped, so tests post, step or wait with Until, then read the result. Start-up is attempted
 * once: settings and stored privacy choices must be in place before Initialize, and later calls
 * change nothing. The network's start does not need an answer from the connectivity probe, but
 * showing a requested ad does.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.AppAnalytics;
using TamvikGames.Ads;
using TamvikGames.Common.Utils;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>The ad service and its network connection: start-up, privacy settings, the queue, and requests without a connection.</summary>
public sealed class AdServiceTests
{
    [Fact]
    public void Actions_and_impression_reports_posted_on_a_worker_of_the_game_run_on_its_main_thread_in_order()
    {
        using var ads = new AdGame(online: false);
        _ = AppAnalyticsSdk.DefaultInstance;
        _ = Advertisement.Instance;
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Order, int Thread)>();
        // An exception left uncaught on a plain thread would end the whole test process, so the
        // worker keeps it here for the test to assert on.
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try
            {
                for (var order = 1; order <= 3; order++)
                {
                    // The loop variable is shared by all passes of a for loop. The actions run
                    // after the loop has ended, so without this copy each would record 4.
                    var posted = order;
                    Advertisement.Post(() => ran.Add((posted, Environment.CurrentManagedThreadId)));
                }
                AdvertisementAnalytics.SendImpressionEvent(new ImpressionData("interstitial", "house", "House Ads", 0.25));
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });

        worker.Start();
        // No frame is stepped until the worker has finished, so all three actions and the report
        // are posted before the main loop can run any of them.
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        Assert.Null(thrown);
        ads.Until(() => AdvertisementAnalytics.ads_showed_20.SavedCount == 1, "the report ran through");

        Assert.Equal([(1, mainThread), (2, mainThread), (3, mainThread)], ran);
        Assert.Equal(0.25, AdvertisementAnalytics.AdsLTV, 9);
        Assert.Equal(["custom_ad_impression", "ad_impression"], ads.AppEvents().Select(e => e.GetProperty("event").GetString()));
    }

    /// <summary>
    /// With nothing stored, consent is given. In the other rows the place of 2878 decides: before
    /// "~dv." it gives consent although only the first purpose is granted, after it consent is
    /// refused although all ten are. The do-not-sell flag moves the other way in these rows, "true"
    /// with nine purposes refused and "false" with all granted.
    /// </summary>
    [Theory]
    [InlineData(null, null, "false", true)]
    [InlineData("1000000000", "2~1.2878.33~dv.5", "true", true)]
    [InlineData("1111111111", "2~1.33~dv.2878", "false", false)]
    public void The_network_starts_once_with_the_players_privacy_choices_and_never_logs_the_app_key(
        string? purposes, string? additionalConsent, string doNotSell, bool consent)
    {
        using var ads = new AdGame(online: false);
        if (purposes is not null)
        {
            PreferenceStore.Platform.SetInt("IABTCF_gdprApplies", 1);
            PreferenceStore.Platform.SetString("IABTCF_PurposeConsents", purposes);
            PreferenceStore.Platform.SetString("IABTCF_PurposeLegitimateInterests", "");
            // Grants every vendor up to 800, so a missing vendor entry cannot be what refuses
            // consent.
            PreferenceStore.Platform.SetString("IABTCF_VendorConsents", new string('1', 800));
            PreferenceStore.Platform.SetString("IABTCF_AddtlConsent", additionalConsent!);
        }
        // Asked before any connection exists, the service has to answer false and not fail.
        Assert.False(Advertisement.Instance.IsShowing);

        using (Log.Capture(out var log))
        {
            ads.Start();
            var connection = ads.Connection;
            var rewarded = connection.Rewarded;
            // Both ways of starting again are tried, on the connection and on the service.
            // Rewarded must remain the same object, and further down only one manager may sit on
            // the game object.
            connection.InitializeAds(ads.Settings.GetPlatformSettings());
            Advertisement.Instance.Initialize();
            Assert.Same(rewarded, connection.Rewarded);
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(AdGame.AppKey, StringComparison.Ordinal));
        }
        var connections = new List<LevelPlayManager>();
        Advertisement.Instance.gameObject.GetComponents(connections);
        Assert.Single(connections);
        Assert.Equal(new Dictionary<string, string> { ["is_test_suite"] = "disable", ["is_child_directed"] = "false", ["do_not_sell"] = doNotSell },
            AdNetworkSdk.MetaData);
        Assert.Equal(consent, AdNetworkSdk.Consent);
        Assert.True(AdNetworkSdk.PausesGame);
        Assert.True(AdNetworkSdk.TracksNetworkState);
    }

    [Fact]
    public void With_the_test_suite_switched_on_it_opens_after_the_first_load_and_closes_with_its_button()
    {
        using var ads = new AdGame(online: false);
        // Has to be set before Start, as the connection takes its settings when it starts.
        ads.Settings.LevelPlayTestSuiteEnabled = true;
        ads.Start();

        var suite = ads.Showing();
        Assert.Equal(PresentationKind.TestSuite, suite.Kind);
        Assert.Equal(1, AdNetworkSdk.InterstitialLoadRequests);
        Assert.Contains(suite.Lines, line => line.StartsWith("App key: #", StringComparison.Ordinal));
        ads.Click("CLOSE");
        Assert.Null(AdNetworkSdk.Showing);
    }

    [Fact]
    public void Ads_asked_for_before_the_first_probe_answer_see_no_connection()
    {
        using var ads = new AdGame(online: true, probeHeld: true);
        // Start cannot be used here: with a probe server present it first waits for the
        // connection, which the held answer prevents, and it would end in a failed wait.
        Advertisement.Instance.Initialize();
        ads.Until(() => AdNetworkSdk.IsInitialized && ads.Connection.Rewarded!.IsAvailable, "a rewarded video loaded");
        Assert.False(InternetManager.HasConnected);

        var statuses = new List<AdStatus>();
        Advertisement.Instance.ShowRewardedVideo(statuses.Add, null);
        var completed = false;
        AdManager.ShowInterstitialVideo(() => completed = true, false);
        // The rewarded video is already loaded, so only the missing probe answer can refuse it.
        // Both requests are answered inside the call, with no frame stepped: the rewarded one by
        // its status, the interstitial by completing.
        Assert.Equal([AdStatus.NoInternetConnection], statuses);
        Assert.True(completed);

        ads.ReleaseProbe();
        ads.Until(() => InternetManager.HasConnected, "the probe answered");
        Advertisement.Instance.ShowRewardedVideo(statuses.Add, null);
        Assert.Equal(PresentationKind.RewardedVideo, ads.Showing().Kind);
    }

    public enum Setup { NotStarted, AdvertisingOff, SettingsMissing }

    [Theory]
    [InlineData(Setup.NotStarted)]
    [InlineData(Setup.AdvertisingOff)]
    [InlineData(Setup.SettingsMissing)]
    public void Without_a_connection_to_the_network_rewarded_requests_say_so_and_interstitials_complete_at_once(Setup setup)
    {
        using var ads = new AdGame(online: false);
        ads.Settings.useAdvertisement = setup != Setup.AdvertisingOff;
        using (Log.Capture(out var log))
        {
            if (setup == Setup.SettingsMissing)
                Advertisement.Instance.Settings = null;
            if (setup != Setup.NotStarted)
                Advertisement.Instance.Initialize();
            var completions = 0;
            // The weights tell the two callbacks apart: the expected total of 1 means the
            // interstitial completed once, while a rewarded completion would show up as 100 or
            // more.
            AdManager.ShowRewardedVideo(() => completions += 100, "Cash_2000");
            AdManager.ShowInterstitialVideo(() => completions++, false);
            ads.Game.Step();

            Assert.Equal(1, completions);
            Assert.Equal(["No Ads Available"], ads.Notices());
            // Only missing settings count as a configuration error. Advertising that is switched
            // off or not yet started must not log this message.
            Assert.Equal(setup == Setup.SettingsMissing, log.Entries.Any(e => e.Level == LogLevel.Error
                && e.Message == "Ads Plugin is not properly configured. Go to Tamvik Games/Advertisement Setup window to set up the plugin"));
        }
        // A failed start is not tried again.
        ads.Settings.useAdvertisement = true;
        Advertisement.Instance.Settings = ads.Settings;
        Advertisement.Instance.Initialize();
        // For NotStarted this was the first call to Initialize, so it alone gets a connection. In
        // the other two cases the one attempt was already spent, even though the settings are now
        // in order.
        Assert.Equal(setup == Setup.NotStarted, Advertisement.Instance.LevelPlayManager is not null);
    }

    [Fact]
    public void The_queue_runs_every_action_in_order_past_one_that_throws_and_a_new_service_is_not_started_again()
    {
        using var ads = new AdGame(online: false);
        var service = Advertisement.Instance;
        service.Initialize();
        var ran = new List<int>();
        Advertisement.Post(() => ran.Add(1));
        Advertisement.Post(() => throw new InvalidOperationException("broken action"));
        // This action posts another while the queue is being worked off. The new one joins the
        // end, behind the 2 posted below, and still runs within the same single step, which gives
        // 1, 2, 3.
        Advertisement.Post(() => Advertisement.Post(() => ran.Add(3)));
        Advertisement.Post(() => ran.Add(2));
        using (Log.Capture(out var log))
        {
            ads.Game.Step();
            Assert.Single(log.Entries, e => e.Exception is InvalidOperationException);
        }
        Assert.Equal([1, 2, 3], ran);

        // That a start was made is remembered beyond the life of the service object: the
        // replacement is a new instance, yet its Initialize creates no connection.
        EngineObject.Destroy(service.gameObject);
        ads.Game.Step();
        var fresh = Advertisement.Instance;
        Assert.NotSame(service, fresh);
        fresh.Initialize();
        Assert.Null(fresh.LevelPlayManager);
        Assert.Equal("MobileAdsScripts", fresh.gameObject.name);
    }

    /// <summary>
    /// The statuses are cast from plain numbers, so reordering AdStatus breaks this test as well as
    /// changing a text. Both 0 and 5 get the unknown error.
    /// </summary>
    [Theory]
    [InlineData(0, "Unknown Error")]
    [InlineData(1, "Completed")]
    [InlineData(2, "Not Completed")]
    [InlineData(3, "No Ads Available")]
    [InlineData(4, "No Internet Connection")]
    [InlineData(5, "Unknown Error")]
    public void Every_status_has_its_message(int status, string message) => Assert.Equal(message, AdManager.GetMessage((AdStatus)status));
}
