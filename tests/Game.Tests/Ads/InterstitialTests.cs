/*
 * Drives interstitials through AdManager over the house network: shows that close, cannot begin or
 * fail, and the retrying of loads. Whatever the outcome, the request's callback must run exactly
 * once. OnAdShowingEvent gives true and then false around a show passed to the network, also when
 * that show fails. Game time moves only with stepped frames, 60 to the second, so delays are
 * checked with Wait or by counting frames.
 */
using ParkingBay.Sdks.AdNetwork;
using TamvikGames.Ads;
using TamvikGames.Ads.AdFormats;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>The interstitial between levels: one completion per request, its close delay, and its bounded retry.</summary>
public sealed class InterstitialTests
{
    [Fact]
    public void A_shown_interstitial_closes_only_after_its_wait_and_completes_once_with_the_game_paused_meanwhile()
    {
        using var ads = new AdGame().StartLoaded();
        var showing = new List<bool>();
        LevelPlayManager.OnAdShowingEvent += showing.Add;
        var completions = 0;

        AdManager.ShowInterstitialVideo(() => completions++, false);
        var ad = ads.Showing();
        ads.Game.Step();
        Assert.False(ads.IsDrawn("CLOSE"));
        Assert.True(Advertisement.IsAdShowing);
        // A close asked for before the 3 s delay is over must have no effect: after another 2.5 s
        // there is still neither a completion nor a close button.
        ad.Close();
        ads.Wait(2.5f);
        Assert.Equal(0, completions);
        Assert.False(ads.IsDrawn("CLOSE"));

        ads.Until(() => ads.IsDrawn("CLOSE"), "the close button after 3 s");
        ads.Click("CLOSE");

        Assert.Equal(1, completions);
        Assert.Equal([true, false], showing);
        Assert.False(Advertisement.IsAdShowing);
        ads.Until(AdNetworkSdk.IsInterstitialReady, "the next interstitial loaded at once");
    }

    [Theory]
    [InlineData(false, 1.0, "offline")]
    [InlineData(true, 0.0, "no_fill")]
    public void Without_a_connection_or_an_ad_the_request_completes_at_once(bool connected, double fill, string reason)
    {
        // Start is used and not StartLoaded, because with a fill rate of 0 no interstitial would
        // ever load.
        using var ads = new AdGame(network => network.fillRate = fill, online: connected).Start();
        // Half a second outlasts the 0.1 s load latency, so in the offline row an ad has had time
        // to load and the connection is what is missing.
        ads.Wait(0.5f);
        var completions = 0;

        AdManager.ShowInterstitialVideo(() => completions++, false);

        // Checked before any frame is stepped, so the completion has to come from within the call
        // itself.
        Assert.Equal(1, completions);
        ads.Wait(0.2f);
        Assert.Null(AdNetworkSdk.Showing);
        var failed = Assert.Single(ads.AdEvents(), e => e.GetProperty("action").GetString() == "failed_show");
        Assert.Equal(reason, failed.GetProperty("noAdReason").GetString());
        Assert.Equal(AdGame.InterstitialId, failed.GetProperty("placement").GetString());
    }

    /// <summary>Each case: the network's error code of a failed show, and the reason the analytics hears.</summary>
    [Theory]
    [InlineData(509, "no_fill")]
    [InlineData(524, "no_fill")]
    [InlineData(526, "no_fill")]
    [InlineData(1023, "no_fill")]
    [InlineData(520, "offline")]
    [InlineData(510, "internal_error")]
    [InlineData(1037, "internal_error")]
    public void A_failed_show_completes_once_reports_its_reason_and_reloads_five_seconds_later(int code, string reason)
    {
        using var ads = new AdGame(network => network.showFailureCode = code).StartLoaded();
        var interstitial = ads.Connection.Interstitial!;
        // Kept for the last assertion: the reload after a failed show must not use up one of the
        // limited load retries.
        var tries = interstitial.TryCount;
        var showing = new List<bool>();
        LevelPlayManager.OnAdShowingEvent += showing.Add;
        var completions = 0;

        AdManager.ShowInterstitialVideo(() => completions++, false);
        ads.Until(() => completions > 0, "the show failed");
        var loadsAtFailure = AdNetworkSdk.InterstitialLoadRequests;

        Assert.Equal([true, false], showing);
        var failed = Assert.Single(ads.AdEvents(), e => e.GetProperty("action").GetString() == "failed_show");
        Assert.Equal(reason, failed.GetProperty("noAdReason").GetString());
        // The two waits bracket the five seconds: after 4.8 s no new load may have been asked for,
        // after 5.2 s exactly one.
        ads.Wait(4.8f);
        Assert.Equal(loadsAtFailure, AdNetworkSdk.InterstitialLoadRequests);
        ads.Wait(0.4f);
        Assert.Equal(loadsAtFailure + 1, AdNetworkSdk.InterstitialLoadRequests);
        Assert.Equal(1, completions);
        Assert.Equal(tries, interstitial.TryCount);
    }

    [Fact]
    public void A_load_failure_while_a_show_waits_on_the_network_completes_that_show()
    {
        using var ads = new AdGame().StartLoaded();
        var showing = new List<bool>();
        LevelPlayManager.OnAdShowingEvent += showing.Add;
        var completions = 0;

        AdManager.ShowInterstitialVideo(() => completions++, false);
        // No frame has passed since the request, so the show is still pending when the load
        // failure arrives. That failure has to complete it, and the second waited below would
        // reveal another completion from the show itself.
        AdNetworkSdk.Interstitial.LoadFailed(AdError.NoFill);

        Assert.Equal(1, completions);
        Assert.Equal([true, false], showing);
        Assert.False(Advertisement.IsAdShowing);
        ads.Wait(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Loads_are_retried_thirty_times_five_seconds_apart_then_once_per_return_to_the_foreground()
    {
        using var ads = new AdGame(network => network.fillRate = 0).Start();
        var interstitial = ads.Connection.Interstitial!;

        ads.Until(() => AdNetworkSdk.InterstitialLoadRequests == 2, "the first retry");
        var firstRetryFrame = ads.Game.Host.FrameCount;
        ads.Until(() => AdNetworkSdk.InterstitialLoadRequests == 3, "the second retry");
        // Five seconds are 300 frames. The ten frames of slack have room for the 0.1 s load
        // latency, 6 frames, before the failure is known.
        Assert.InRange(ads.Game.Host.FrameCount - firstRetryFrame, 5 * 60, 5 * 60 + 10);

        ads.Until(() => interstitial.TryCount == LevelPlayInterstitial.MaxTryCount, "the retries ran out");
        ads.Wait(20f);
        // The first load and thirty retries make 31. The 20 s before this would have held four
        // more retries, so the count shows that they have stopped.
        Assert.Equal(31, AdNetworkSdk.InterstitialLoadRequests);

        // Each return to the foreground adds one load, 32 and then 33. The 10 s wait is two retry
        // intervals long, so it shows that a failure here starts no new series, and the try count
        // stays at its maximum.
        foreach (var expected in new[] { 32, 33 })
        {
            ads.Game.Backend.SetFocus(false);
            ads.Game.Step();
            ads.Game.Backend.SetFocus(true);
            ads.Game.Step();
            ads.Wait(10f);
            Assert.Equal(expected, AdNetworkSdk.InterstitialLoadRequests);
            Assert.Equal(LevelPlayInterstitial.MaxTryCount, interstitial.TryCount);
        }

        // The network fills again: a return to the foreground loads one, which does not reset the count; showing it does.
        AdNetworkSdk.Configure(ads.Settings.network.ToSettings(null) with { FillRate = 1 });
        ads.Game.Backend.SetFocus(false);
        ads.Game.Step();
        ads.Game.Backend.SetFocus(true);
        ads.Until(AdNetworkSdk.IsInterstitialReady, "a loaded interstitial");
        Assert.Equal(LevelPlayInterstitial.MaxTryCount, interstitial.TryCount);
        AdManager.ShowInterstitialVideo(null, false);
        ads.Showing();
        Assert.Equal(0, interstitial.TryCount);
    }
}
