/*
 * Plays a level up to the finish panel, then clicks through a rewarded video and an interstitial
 * while following the time scale and the cash. The reward stays in PendingCash until the player
 * leaves, so the test compares that first and the stored Data.Cash once the garage is open.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Ads;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>The finish panel's offer and exit over the house-ad network, with the starter level 1 played for real.</summary>
public sealed class AdOfferTests
{
    [Fact]
    public void The_triple_cash_video_watched_to_the_end_stops_time_while_it_shows_and_the_exit_pays_three_times_after_an_interstitial()
    {
        using var ads = new AdGame().StartLoaded();
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = 1;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        ads.Until(() => GameManager.instance?.IsCheckingEnd == true, "the run started");
        ads.Until(() => GameManager.CurrentVehicle!.speed < 0.001f, "the car came to rest");
        var rules = GameManager.instance!;
        // Reports four finish contacts without driving; the wait then gives the run time to judge
        // the car as parked and set the cash.
        GameManager.finishColliderCount = 4;
        ads.Wait(2.5f);
        var reward = rules.PendingCash;

        ads.Click("TRIPLE CASH");
        var video = ads.Showing();
        ads.Game.Step();
        Assert.Equal(0f, Time.timeScale);
        ads.Until(() => video.RewardEarned, "the video ran to its end");
        ads.Click("CLOSE");
        ads.Wait(1.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(3 * reward, rules.PendingCash);
        Assert.False(rules.levelFinishAdButton!.IsInteractable());

        ads.Click("MENU");
        ads.Showing();
        // Nothing is paid while the interstitial is still up.
        Assert.Equal(0, Data.Cash);
        ads.Until(() => ads.IsDrawn("CLOSE"), "the interstitial's close button");
        ads.Click("CLOSE");
        ads.Until(() => MainMenuManager.instance is not null, "the garage opened");
        Assert.Equal(3 * reward, Data.Cash);
    }
}
