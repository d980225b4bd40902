using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Ads;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.AppAnalytics;
using ParkingBay.Sdks.Consent;
using TamvikGames;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>
/// The real start-up scene, its sequence and the menu it ends in, in a game over a data folder that may outlive it, with
/// house ads that load at once; the garage is showing its first vehicle when this is made.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    /// <summary>
    /// <paramref name="startingUp"/> plays the start-up's own screens as a player would, in the consent area of
    /// <paramref name="region"/>; without it the terms count as accepted beforehand.
    /// </summary>
    public MenuGame(string dataFolder, Action? before = null, string region = "US", Action<MenuGame>? startingUp = null)
    {
        Ads = new AdGame(dataFolder: dataFolder);
        SceneCatalog.RegisterAll();
        if (startingUp is null)
            Data.TermsAccepted = true;
        // With the services answering at once, the sequence waits only for its own pauses and the player.
        ConsentSdk.Settings = new ConsentSdkSettings { UpdateLatency = TimeSpan.Zero, Region = region };
        AppAnalyticsSdk.Configure(new AppAnalyticsSettings { DependencyCheckLatency = TimeSpan.Zero });
        before?.Invoke();
        // The start-up sequence itself brings up the ads and then the menu, as on a player's machine.
        SceneManager.LoadSceneAsync("startup");
        startingUp?.Invoke(this);
        Ads.Until(() => GameManagerGone && MainMenuManager.instance is { IsLoading: false, CurrentVehicle: not null }, "the garage showed a vehicle");
    }

    public AdGame Ads { get; }

    public TestGame Game => Ads.Game;

    public MainMenuManager Garage => MainMenuManager.instance!;

    public LevelMenuManager Levels => LevelMenuManager.instance!;

    public SettingsMenuManager Settings => EngineObject.FindObjectOfType<SettingsMenuManager>()!;

    public KeyboardFocus Focus => KeyboardFocus.serving!;

    private static bool GameManagerGone => !GameManager.instance.IsAlive();

    /// <summary>Steps until the vehicle on show is loaded and its state shown.</summary>
    public void Shown() => Ads.Until(() => !Garage.IsLoading && Garage.CurrentVehicle is not null, "the vehicle was shown");

    public void Click(string label) => Ads.Click(label);

    /// <summary>Opens the settings drawer and, from it, the page its <paramref name="link"/> leads to.</summary>
    public void OpenSettingsPage(string link)
    {
        Settings.settingsButton!.isOn = true;
        Game.Step(70);
        Click(link);
        Game.Step(30);
    }

    /// <summary>Taps <paramref name="key"/> and lets the next frames see it.</summary>
    public void Key(KeyCode key) => Game.Key(key);

    public string? FocusedLabel => Focus.focused?.GetComponentInChildren<Text>()?.text;

    /// <summary>Confirms the question on screen.</summary>
    public void Confirm()
    {
        Game.Step(30);
        Click(TamvikGames.UI.Panels.ConfirmPanelLayout.ConfirmLabel);
        Game.Step(30);
    }

    /// <summary>Asks for the unlock ad of the vehicle on show and watches it to the end.</summary>
    public void WatchUnlockAd() => WatchAd(Garage.WatchAdForBuyCar);

    public void WatchAd(Action ask)
    {
        // An ad asked for before the connectivity probe's first answer sees no connection: wait for both.
        Ads.Until(() => Ads.Connection.Rewarded!.IsAvailable && TamvikGames.Common.Utils.InternetManager.HasConnected, "a rewarded video loaded and the probe answered");
        ask();
        var video = Ads.Showing();
        Ads.Until(() => video.RewardEarned, "the video ran to its end");
        Ads.Click("CLOSE");
        Ads.Until(() => AdNetworkSdk.Showing is null, "the video closed");
        Game.Step(5);
    }

    public void Dispose() => Ads.Dispose();
}
