/*
 * Checks the way back to the garage when building a scene throws. Each test starts a working menu,
 * then registers a builder that fails and loads that scene through SplashManager. The loading
 * overlay must be gone once the message is up, and the message's button must lead to a garage with
 * a vehicle.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;

namespace ParkingBay.Game.Tests.Startup;

/// <summary>A scene that cannot be built never leaves the player behind the loading overlay.</summary>
public sealed class SceneLoadFailureTests
{
    [Fact]
    public void A_level_scene_that_fails_to_load_takes_the_overlay_away_says_so_and_goes_back_to_the_menu()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        // Registered after MenuGame is up, so the menu itself starts normally and only the level
        // load meets the exception.
        SceneManager.Register(nameof(SceneName.Game), static _ => throw new InvalidOperationException("a broken level scene"));

        menu.Game.InFrame(() => SplashManager.instance!.LoadSceneAsync(SceneName.Game));
        menu.Ads.Until(() => UiQuery.FindText(GameManager.ContentFaultTitle) is not null, "the failure was told");

        Assert.False(SplashManager.instance!.loadingCanvas!.activeSelf);
        Assert.NotNull(UiQuery.FindText(SceneLoadFailure.Message));
        menu.Click(ContentFaultDialog.BackLabel);
        // The pattern is also false while there is no menu instance, so the wait spans the whole
        // reload.
        menu.Ads.Until(() => MainMenuManager.instance is { IsLoading: false, CurrentVehicle: not null }, "the garage showed a vehicle again");
    }

    [Fact]
    public void A_menu_that_fails_to_load_is_loaded_again_by_the_message_ok()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var attempts = 0;
        SceneManager.Register(nameof(SceneName.menu), scene =>
        {
            // The first load throws and leaves attempts at 1; the second finds 1, builds the real
            // menu and leaves 2.
            if (attempts++ == 0)
                throw new InvalidOperationException("a menu that fails once");
            MenuScene.Build(scene);
        });

        menu.Game.InFrame(() => SplashManager.instance!.LoadSceneAsync(SceneName.menu));
        menu.Ads.Until(() => UiQuery.FindText(SceneLoadFailure.Title(SceneName.menu)) is not null, "the failure was told");
        Assert.False(SplashManager.instance!.loadingCanvas!.activeSelf);

        menu.Click(ContentFaultDialog.BackLabel);
        menu.Ads.Until(() => MainMenuManager.instance is { IsLoading: false, CurrentVehicle: not null }, "the garage showed a vehicle again");
        // Exactly two loads: the failed one and the one the button asked for. A retry without the
        // click would raise the count.
        Assert.Equal(2, attempts);
    }
}
