/*
 * Plays whole paths through the real scenes and checks that stars and cash are right at each
 * stage. PlayerSteps does the player's clicks and waits, while the tests read the level's
 * GameManager and the saved Data. A reward stays pending on the finish panel and reaches the saved
 * cash only after the exit's interstitial has closed. The first test opens two games on one
 * preference folder, one after the other, to see what a restart remembers.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.UI.Panels;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.Flow;

/// <summary>The game played from its first start, through the real start-up, menu and level scenes, with house ads.</summary>
[Collection(ServiceTimedCollection.Name)]
public sealed class WholeGameTests
{
    [Fact]
    public void A_first_start_reaches_level_2_through_a_won_level_1_with_triple_cash_paid_once_and_a_second_start_skips_the_terms()
    {
        using var folder = new PreferenceFolder();
        int paid;
        // The inner block closes the first game before the second one opens the same folder, so
        // the second start can only know what was saved.
        using (var menu = new MenuGame(folder.Path, region: "DE", startingUp: PlayerSteps.AcceptTermsAndConsent))
        {
            Assert.True(Data.TermsAccepted);
            Assert.Equal(0, Data.Cash);
            var rules = menu.StartLevelWithAutopilot(1);
            menu.UntilFinished(rules);

            Assert.Equal(3, rules.GetStarsCount());
            Assert.Equal("3 stars", rules.levelFinishStarsText!.text);
            // The reward is kept from before the ad, so that the tripled sum can be checked
            // against it: a reward of 100 would have to become 300, both pending and on the panel.
            var reward = rules.PendingCash;
            Assert.True(reward > 0);
            Assert.Equal(ExtensionsClass.ToStringCurrency(reward), rules.levelFinishTotalCashText!.text);

            menu.WatchAd(() => menu.Click("TRIPLE CASH"));
            menu.Ads.Wait(1.5f);
            Assert.Equal(3 * reward, rules.PendingCash);
            Assert.Equal(ExtensionsClass.ToStringCurrency(3 * reward), rules.levelFinishTotalCashText.text);

            menu.Click("NEXT");
            menu.CloseInterstitial(cashBefore: 0);
            // Asking for a manager other than the one from level 1 makes sure that the wait ends
            // on the new level.
            menu.Ads.Until(() => GameManager.instance is { IsCheckingEnd: true } next && next != rules, "level 2 started");
            Assert.Equal(2, LevelMenuManager.LevelIndex);
            menu.Ads.Wait(1f);
            paid = Data.Cash;
            Assert.Equal(3 * reward, paid);
            Assert.Equal(3, Data.GetLevelStars(1));
        }

        var termsShown = false;
        using var second = new MenuGame(folder.Path, region: "DE", startingUp: again => again.Ads.Until(() =>
        {
            // The screens are looked for on each poll and the finding is kept, because a panel
            // that showed briefly would be gone by the time the garage opens.
            termsShown |= again.Ads.IsDrawn(TermsOfServicePanelLayout.AcceptLabel) || again.Ads.IsDrawn(PlayerSteps.ConsentAccept);
            return MainMenuManager.instance is not null;
        }, "the second start reached the garage"));
        Assert.False(termsShown, "the terms or the consent form were asked for again");
        Assert.Equal(paid, Data.Cash);
    }

    [Fact]
    public void A_lost_level_continued_through_its_ad_is_won_with_the_lower_rating_and_its_exit_pays_once()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var rules = menu.StartLevelWithAutopilot(1);

        // Setting the count to the limit of three loses the run without having to drive into
        // anything.
        GameManager.CrashCount = 3;
        menu.Ads.Until(() => Shows(rules.levelFailedPanel), "the failed panel showed");
        menu.Game.Step(60);
        Assert.True(Shows(rules.levelContinueAdButton));
        menu.WatchAd(() => menu.Press(rules.levelContinueAdButton));
        menu.Ads.Until(() => rules.IsCheckingEnd, "the run went on");
        // Continuing leaves one crash on the count instead of clearing it, and the run is then won
        // with two stars instead of three.
        Assert.Equal(1, GameManager.CrashCount);

        menu.UntilFinished(rules);
        Assert.Equal(2, rules.GetStarsCount());
        Assert.Equal("2 stars", rules.levelFinishStarsText!.text);
        var reward = rules.PendingCash;

        menu.Click("MENU");
        menu.CloseInterstitial(cashBefore: 0);
        // Waits for the garage to exist and the level's manager to be gone, so the cash is read
        // after the exit is complete.
        menu.Ads.Until(() => MainMenuManager.instance is not null && !GameManager.instance.IsAlive(), "the garage opened");
        menu.Game.Step(60);
        Assert.Equal(reward, Data.Cash);
        Assert.Equal(2, Data.GetLevelStars(1));
    }
}
