using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Ads;
using static TamvikGames.ButtonActions;

namespace TamvikGames;

// The buttons of a run and its three ways out. Each exit puts the overlay up so nothing else can be
// pressed, reports a pending failure, shows an interstitial where there is one, then pays the reward
// and loads the next scene; no ad (or a failed one) lets the exit through at once.
public sealed partial class GameManager
{
    /// <summary>Whether an exit has started: the overlay is up and the scene is about to change.</summary>
    public bool IsLeaving => overlay.IsAlive() && overlay!.activeSelf;

    /// <summary>Leaves for the menu.</summary>
    public void MainMenu() => Leave(() =>
    {
        Time.timeScale = 1f;
        CollectCash();
        if (PlayedLevel.Player is { } own)
            own.Exit();
        else
            LoadMenu();
    });

    /// <summary>Plays the level again.</summary>
    public void Restart() => Leave(() =>
    {
        Time.timeScale = 1f;
        CollectCash();
        SplashManager.instance?.LoadScene(SceneName.Game);
    });

    /// <summary>Goes on to the next level, or back to the menu after the last one; a player's run goes where it says.</summary>
    public void NextLevel() => Leave(() =>
    {
        Time.timeScale = 1f;
        if (PlayedLevel.Player is { } own)
        {
            CollectCash();
            own.Next();
            return;
        }
        if (LevelMenuManager.LevelIndex < Data.GameConfig.levelCount)
        {
            LevelMenuManager.LevelIndex++;
            CollectCash();
            SplashManager.instance?.LoadScene(SceneName.Game);
            return;
        }
        CollectCash();
        LoadMenu();
    });

    /// <summary>Game time stands still while an ad is on screen, whatever set it before.</summary>
    public void OnAdShowingEvent(bool value) => Time.timeScale = value ? 0f : 1f;

    protected override void OnEnable() => LevelPlayManager.OnAdShowingEvent += OnAdShowingEvent;

    protected override void OnDisable() => LevelPlayManager.OnAdShowingEvent -= OnAdShowingEvent;

    private void Leave(Action completion)
    {
        if (overlay.IsAlive())
            overlay!.SetActive(true);
        SoundManager.Instance.Play(ClipNames.Click);
        RaiseLevelFailedEvent();
        AdManager.ShowInterstitialVideo(completion, false);
    }

    private static void LoadMenu() => SplashManager.instance?.LoadScene(SceneName.menu);

    private void WireButtons()
    {
        On(pauseRestartButton, Restart);
        On(levelFailedRestartButton, Restart);
        On(levelFinishRestartButton, Restart);
        On(pauseMainMenuButton, MainMenu);
        On(levelFailedMainMenuButton, MainMenu);
        On(levelFinishMainMenuButton, MainMenu);
        On(levelFinishNextButton, NextLevel);
        On(pauseContinueButton, Continue);
        // The exits and Continue click as they act; these buttons click first, as every button does.
        On(cameraButton, Clicked(ChangeCamera));
        On(cameraButton_2, Clicked(ChangeHoodCamera));
        On(pauseButton, Clicked(Pause));
        On(levelFinishAdButton, Clicked(() => AdManager.ShowRewardedVideo(DoubleCash)));
        On(levelContinueAdButton, Clicked(() => AdManager.ShowRewardedVideo(ContinueReward)));
    }
}
