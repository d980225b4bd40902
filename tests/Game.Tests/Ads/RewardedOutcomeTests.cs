/*
 * Runs rewarded videos to each of their endings and checks what reaches the caller, the player and
 * the ad events. The theory sets the network up for one Situation, shows a video through
 * AdManager, lets PlayOut act as the player, then compares notices, rewards and the logged event
 * with its row. The fact calls Advertisement.Instance directly and records the raw statuses of two
 * shows in a row. PlayOut has to follow the show call, because it acts on the video that call put
 * up.
 */
using ParkingBay.Sdks.AdNetwork;
using TamvikGames.Ads;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>Every way a rewarded show can end, as the caller and the player see it, through real frames.</summary>
public sealed class RewardedOutcomeTests
{
    public enum Situation
    {
        Offline,
        NoAdAvailable,
        ShowFails,
        RewardThenClose,
        CloseWithoutReward,
        CloseThenLateReward,
        RewardTwiceThenClose,
        CloseThenRewardTwice,
    }

    /// <summary>
    /// NoAdAvailable and ShowFails give the caller the same status and differ only in the logged
    /// reason, no_fill against internal_error. A reward event sent twice still counts as one
    /// Completed.
    /// </summary>
    [Theory]
    [InlineData(Situation.Offline, new[] { AdStatus.NoInternetConnection }, "failed_show", "offline")]
    [InlineData(Situation.NoAdAvailable, new[] { AdStatus.NoAdsAvailable }, "failed_show", "no_fill")]
    [InlineData(Situation.ShowFails, new[] { AdStatus.NoAdsAvailable }, "failed_show", "internal_error")]
    [InlineData(Situation.RewardThenClose, new[] { AdStatus.Completed }, "show", null)]
    [InlineData(Situation.CloseWithoutReward, new[] { AdStatus.NotCompleted }, "show", null)]
    [InlineData(Situation.CloseThenLateReward, new[] { AdStatus.NotCompleted, AdStatus.Completed }, "show", null)]
    [InlineData(Situation.RewardTwiceThenClose, new[] { AdStatus.Completed }, "show", null)]
    [InlineData(Situation.CloseThenRewardTwice, new[] { AdStatus.NotCompleted, AdStatus.Completed }, "show", null)]
    public void Each_ending_calls_the_caller_as_listed_and_pays_at_most_once(Situation situation, AdStatus[] expected, string action, string? reason)
    {
        using var ads = new AdGame(network =>
        {
            network.fillRate = situation == Situation.NoAdAvailable ? 0 : 1;
            network.showFailureCode = situation == Situation.ShowFails ? 1037 : 0;
            network.rewardOrder = situation is Situation.CloseThenLateReward or Situation.CloseThenRewardTwice
                ? RewardEventOrder.CloseThenReward : RewardEventOrder.RewardThenClose;
            network.repeatRewardEvent = situation is Situation.RewardTwiceThenClose or Situation.CloseThenRewardTwice;
        }, online: situation != Situation.Offline);
        ads.Start();
        // With a fill rate of 0 no video would ever load, so that case skips the wait. Offline
        // does wait, so a video is at hand and the refusal has to come from the connection.
        if (situation != Situation.NoAdAvailable)
            ads.Until(() => ads.Connection.Rewarded!.IsAvailable, "a rewarded video loaded");

        var rewards = 0;
        AdManager.ShowRewardedVideo(() => rewards++, "Cash_2000");
        PlayOut(ads, situation);
        // Leaves time for a late or repeated reward to arrive before the rewards are counted.
        ads.Wait(0.5f);

        // The facade turns each call into one thing the player sees: the reward for Completed, else the notify panel's message.
        var calls = ads.Notices().Select(ToStatus).Concat(Enumerable.Repeat(AdStatus.Completed, rewards));
        Assert.Equal(expected, calls);
        var adEvent = Assert.Single(ads.AdEvents(), e => e.GetProperty("action").GetString() == action);
        Assert.Equal("rewarded_video", adEvent.GetProperty("adType").GetString());
        Assert.Equal("Cash_2000", adEvent.GetProperty("placement").GetString());
        Assert.Equal(reason, adEvent.TryGetProperty("noAdReason", out var why) ? why.GetString() : null);
    }

    [Fact]
    public void A_new_show_drops_the_late_reward_of_the_one_before()
    {
        using var ads = new AdGame(network => network.rewardOrder = RewardEventOrder.CloseThenReward).StartLoaded();
        var first = new List<AdStatus>();
        Advertisement.Instance.ShowRewardedVideo(first.Add, null);
        // This video is closed without waiting for its reward, while the second is watched to its
        // end. If the second reward also reached the first caller, a Completed would turn up in
        // first.
        PlayOut(ads, Situation.CloseWithoutReward);
        ads.Until(() => ads.Connection.Rewarded!.IsAvailable, "the next video loaded");

        var second = new List<AdStatus>();
        Advertisement.Instance.ShowRewardedVideo(second.Add, null);
        PlayOut(ads, Situation.CloseThenLateReward);

        Assert.Equal([AdStatus.NotCompleted], first);
        Assert.Equal([AdStatus.NotCompleted, AdStatus.Completed], second);
    }

    /// <summary>
    /// Finds the status whose message equals the panel's text. Single throws when none or several
    /// match, so two statuses sharing a message would fail the test instead of being mixed up.
    /// </summary>
    private static AdStatus ToStatus(string notice) =>
        Enum.GetValues<AdStatus>().Single(status => AdManager.GetMessage(status) == notice && status != AdStatus.NotDefined);

    /// <summary>What the player does with the video: nothing when none shows, close it early, or watch it to the end first.</summary>
    private static void PlayOut(AdGame ads, Situation situation)
    {
        if (situation is Situation.Offline or Situation.NoAdAvailable or Situation.ShowFails)
        {
            // Gives a video that must not appear some time to do so before its absence is checked.
            ads.Wait(0.2f);
            Assert.Null(AdNetworkSdk.Showing);
            return;
        }
        var video = ads.Showing();
        ads.Game.Step();
        Assert.True(ads.IsDrawn("CLOSE"), "a rewarded video can be closed at any time");
        if (situation != Situation.CloseWithoutReward)
            ads.Until(() => video.RewardEarned, "the video ran to its end");
        ads.Click("CLOSE");
        Assert.Null(AdNetworkSdk.Showing);
    }
}
