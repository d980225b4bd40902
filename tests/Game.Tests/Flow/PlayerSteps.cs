using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.UI.Panels;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.Flow;

/// <summary>What a player does on the way through the game, on the real scenes of a <see cref="MenuGame"/>.</summary>
internal static class PlayerSteps
{
    public const string ConsentAccept = "ACCEPT ALL";

    /// <summary>A first start's own screens: the terms accepted, then the consent form.</summary>
    public static void AcceptTermsAndConsent(MenuGame menu)
    {
        menu.Ads.Until(() => UiQuery.FindText(TermsOfServicePanelLayout.Title) is not null, "the terms panel showed");
        Assert.False(menu.Ads.IsDrawn(ConsentAccept), "consent was asked before the terms were accepted");
        menu.Click(TermsOfServicePanelLayout.AcceptLabel);
        menu.Ads.Until(() => menu.Ads.IsDrawn(ConsentAccept), "the consent form showed");
        menu.Click(ConsentAccept);
    }

    /// <summary>From the garage, PLAY and then the level's own button on the list, with the autopilot at the wheel.</summary>
    public static GameManager StartLevelWithAutopilot(this MenuGame menu, int level)
    {
        LevelRunSettings.Autopilot = true;
        menu.Click("PLAY");
        menu.Game.Step(60);
        var button = EngineObject.FindObjectsOfType<LevelButton>().Single(b => b.levelIndex == level);
        Press(menu, button);
        menu.Ads.Until(() => GameManager.instance is { IsCheckingEnd: true }, $"level {level} started");
        return GameManager.instance!;
    }

    /// <summary>Steps until the finish panel has slid in and counted its reward up.</summary>
    public static void UntilFinished(this MenuGame menu, GameManager rules)
    {
        menu.Ads.Until(() => Shows(rules.levelFinishPanel), "the finish panel showed", maxFrames: 60 * 120);
        menu.Ads.Wait(2.5f);
    }

    /// <summary>Clicks where <paramref name="element"/> is drawn.</summary>
    public static void Press(this MenuGame menu, Component? element)
    {
        menu.Game.Step();
        menu.Game.Backend.Click(UiQuery.CenterOf(element!));
        menu.Game.Step(2);
    }

    /// <summary>Waits out the interstitial of an exit and closes it; nothing is paid while it shows.</summary>
    public static void CloseInterstitial(this MenuGame menu, int cashBefore)
    {
        menu.Ads.Showing();
        Assert.Equal(cashBefore, Data.Cash);
        menu.Ads.Until(() => menu.Ads.IsDrawn("CLOSE"), "the interstitial's close button");
        menu.Click("CLOSE");
    }
}
