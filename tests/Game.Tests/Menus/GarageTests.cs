/*
 * Plays the garage as a user does, with clicks, confirmations and watched ads, then checks labels,
 * stored data and the scene together. MenuGame starts the menu on a preference folder, and its
 * optional callback prepares stored values first. A load runs over several frames, so Shown or
 * Ads.Until must come between browsing and reading the vehicle. Opening a second MenuGame on the
 * same folder stands for a restart, and the first must be disposed before it.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.Foundation.Ui;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The garage through the real menu scene: buying, unlocking by ads, the cash label and the one-load-at-a-time rule.</summary>
public sealed class GarageTests
{
    [Fact]
    public void A_vehicle_bought_with_cash_and_one_unlocked_by_ads_stay_owned_after_a_restart()
    {
        using var folder = new PreferenceFolder();
        // The inner scope closes this game before the second one opens on the same folder.
        using (var menu = new MenuGame(folder.Path, () => Data.Cash = 1500))
        {
            Assert.Equal("Selected", menu.Garage.tmp_CarPrice!.text);
            menu.Garage.Right();
            menu.Shown();
            Assert.Equal("      Buy\n$1,500", menu.Garage.tmp_CarPrice!.text);
            menu.Click("      Buy\n$1,500");
            menu.Confirm();
            menu.Shown();
            Assert.Equal(0, Data.Cash);
            Assert.Equal("$0", menu.Garage.tmp_Cash!.text);
            Assert.Equal("Selected", menu.Garage.tmp_CarPrice!.text);

            menu.Garage.Right();
            menu.Shown();
            var needed = menu.Garage.CurrentVehicle!.adCountForBuy;
            Assert.Equal($"0/{needed}", menu.Garage.watchAdCountForBuyCar!.text);
            // Stops one ad short, so the vehicle must still be locked after each. With three
            // needed, the label shows 1/3 and 2/3 here, and the ad after the loop unlocks it.
            for (var watched = 1; watched < needed; watched++)
            {
                menu.WatchUnlockAd();
                Assert.Equal($"{watched}/{needed}", menu.Garage.watchAdCountForBuyCar!.text);
                Assert.False(Data.GetVehicleState(2));
            }
            menu.WatchUnlockAd();
            menu.Shown();
            Assert.Equal("Selected", menu.Garage.tmp_CarPrice!.text);
        }

        using var again = new MenuGame(folder.Path);
        Assert.True(Data.GetVehicleState(1));
        Assert.True(Data.GetVehicleState(2));
        // The vehicle unlocked last was also selected, so the garage opens on it.
        Assert.Equal(2, again.Garage.index);
        Assert.Equal("Selected", again.Garage.tmp_CarPrice!.text);
        Assert.Equal(0, Data.Cash);
    }

    [Fact]
    public void Ads_watched_toward_a_vehicle_count_only_until_the_menu_is_loaded_again()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        menu.Garage.Right();
        menu.Garage.Right();
        menu.Shown();
        var needed = menu.Garage.CurrentVehicle!.adCountForBuy;
        // With a single ad needed, the first would unlock the vehicle and leave no partial count
        // to lose.
        Assert.True(needed > 1);
        menu.WatchUnlockAd();
        Assert.Equal($"1/{needed}", menu.Garage.watchAdCountForBuyCar!.text);
        // Kept to tell the reloaded garage from this one; without it the wait below could end at
        // once on the old instance.
        var first = menu.Garage;

        menu.Game.InFrame(() =>
        {
            SplashManager.instance!.LoadScene(SceneName.menu);
            return true;
        });
        menu.Ads.Until(() => MainMenuManager.instance is { IsLoading: false, CurrentVehicle: not null } garage && garage != first, "the garage again");
        // The count left the reloaded garage on vehicle 0, as vehicle 2 was never owned, so two
        // steps reach it again.
        menu.Garage.Right();
        menu.Garage.Right();
        menu.Shown();

        Assert.Equal(2, menu.Garage.CurrentVehicle!.vehicleIndex);
        Assert.Equal($"0/{needed}", menu.Garage.watchAdCountForBuyCar!.text);
        Assert.False(Data.GetVehicleState(2));
    }

    [Fact]
    public void Too_little_cash_says_so_and_changes_nothing()
    {
        using var folder = new PreferenceFolder();
        // One dollar below the price, the largest amount that must be refused.
        using var menu = new MenuGame(folder.Path, () => Data.Cash = 1499);
        menu.Garage.Right();
        menu.Shown();
        menu.Click("      Buy\n$1,500");
        menu.Game.Step(10);

        Assert.Equal([MainMenuManager.NotEnoughCash], menu.Ads.Notices());
        // The refusal comes before the question, so no confirm panel may open.
        Assert.Null(EngineObject.FindObjectOfType<TamvikGames.UI.Panels.ConfirmPanel>());
        Assert.False(Data.GetVehicleState(1));
        Assert.Equal(1499, Data.Cash);
        Assert.Equal(0, Data.SelectedCarIndex);
    }

    [Fact]
    public void The_cash_label_follows_every_write_and_the_free_cash_ad_pays_2000()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        Data.Cash = 1234;
        // No frame is stepped after the write: the label has to follow the write itself.
        Assert.Equal("$1,234", menu.Garage.tmp_Cash!.text);
        Data.Cash = -5;
        Assert.Equal("$0", menu.Garage.tmp_Cash!.text);

        menu.WatchAd(() => menu.Click("+ $2,000"));
        // Exactly 2000, not 1995: the -5 written above counts as zero and not as a debt.
        Assert.Equal(2000, Data.Cash);
        Assert.Equal("$2,000", menu.Garage.tmp_Cash!.text);
    }

    [Fact]
    public void Browsing_is_off_while_a_vehicle_loads_and_a_refresh_asked_for_meanwhile_waits()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        var garage = menu.Garage;
        // No frame is stepped before the checks, so the buttons must be off as soon as the load is
        // asked for.
        garage.Right();
        Assert.True(garage.IsLoading);
        Assert.False(garage.leftButton!.gameObject.activeSelf);
        Assert.False(garage.rightButton!.gameObject.activeSelf);
        Assert.False(garage.selectButton!.interactable);
        Assert.False(garage.watchAdButtonBuyCar!.gameObject.activeSelf);
        // As a confirm panel opened before the load would.
        garage.SetUI();
        // Sampled at each poll, because two vehicles together for a moment would be gone by the
        // end.
        var mostAtOnce = 0;
        menu.Ads.Until(() =>
        {
            mostAtOnce = Math.Max(mostAtOnce, EngineObject.FindObjectsOfType<Vehicle>().Count);
            // All three conditions are needed: between the two refreshes one alone may hold while
            // work is still waiting.
            return !garage.IsLoading && garage.CurrentVehicle is not null && garage.rightButton.interactable;
        }, "both refreshes ran");
        // A few frames more, so that a late extra load would show up in the counts below.
        menu.Game.Step(3);

        Assert.Equal(1, mostAtOnce);
        Assert.Single(EngineObject.FindObjectsOfType<Vehicle>());
        Assert.Equal(1, garage.CurrentVehicle!.vehicleIndex);
        Assert.True(garage.leftButton.gameObject.activeSelf && garage.leftButton.interactable);
    }

    // The stored index names no vehicle (edited by hand, or from a build with more vehicles); vehicle 0 not owned only by editing too.
    [Theory]
    [InlineData(-7, true, 0)]
    [InlineData(8, true, 0)]
    [InlineData(-7, false, 2)]
    public void A_stored_vehicle_that_does_not_exist_reads_as_the_first_owned_in_the_garage_and_the_level_alike(int stored, bool ownsFirst, int shown)
    {
        using var folder = new PreferenceFolder();
        // Opened before the menu, so a warning logged during the start is caught too.
        using var capture = Log.Capture(out var log);
        using var menu = new MenuGame(folder.Path, () =>
        {
            Data.SelectedCarIndex = stored;
            Data.SetVehicleState(0, ownsFirst);
            // Vehicle 2 is owned in each row, so the first two rows show that the lowest owned
            // index wins, and the third that an unowned vehicle 0 is passed over.
            Data.SetVehicleState(2, true);
        });

        Assert.Equal(shown, menu.Garage.CurrentVehicle!.vehicleIndex);
        Assert.Equal("Selected", menu.Garage.tmp_CarPrice!.text);
        // Has to be set before the scene loads, as it names the level to play.
        LevelMenuManager.LevelIndex = 1;
        menu.Game.InFrame(() =>
        {
            SplashManager.instance!.LoadScene(SceneName.Game);
            return true;
        });
        menu.Ads.Until(() => GameManager.instance?.IsCheckingEnd == true, "the level started");

        Assert.Equal(shown, GameManager.CurrentVehicle!.GetComponent<Vehicle>()!.vehicleIndex);
        // Garage and level both read the bad index, yet one warning covers the two.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'SelectedCar'", StringComparison.Ordinal));
        // The fallback is only for reading; the stored number stays as it was.
        Assert.Equal(stored, PreferenceStore.Game.GetInt("SelectedCar"));
    }

    [Fact]
    public void Exit_asks_first_then_quits_with_the_preferences_on_disk()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path);
        Data.Cash = 777;
        menu.Click("EXIT");
        // The click alone must only ask; the quit request may come from the confirmation.
        Assert.False(menu.Game.Host.IsQuitRequested);
        menu.Game.Step(30);
        // Quitting leaves the game: its yes is painted as a stop, never as the green of going on.
        Assert.Equal(Palette.Stop, UiQuery.FindButtonByLabel(ConfirmPanelLayout.ConfirmLabel)!.targetGraphic!.color);
        menu.Confirm();

        Assert.True(menu.Game.Host.IsQuitRequested);
        // Finds the file by its key, so the test does not depend on the file's name. The game is
        // still open here, which shows the save happened on quitting and not on disposal.
        Assert.Contains("777", File.ReadAllText(Directory.GetFiles(folder.Path, "*.json", SearchOption.AllDirectories)
            .First(file => File.ReadAllText(file).Contains("SavedCash", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_purchase_shows_the_new_cash_at_once_with_a_tag_of_what_it_took_that_fades()
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, () => Data.Cash = 2000);
        // The sign is the Unicode minus, not a hyphen, so a search with a typed "-" would find
        // nothing whether or not the tag is there.
        Assert.Null(UiQuery.FindText("\u2212$1,500"));
        menu.Garage.Right();
        menu.Shown();
        menu.Click("      Buy\n$1,500");
        menu.Confirm();

        // 2000 less the 1500 price.
        Assert.Equal("$500", menu.Garage.tmp_Cash!.text);
        var tag = UiQuery.FindText("\u2212$1,500");
        Assert.NotNull(tag);
        // The colour sits on the image behind the text, hence the step to the parent.
        Assert.Equal(Palette.Stop, tag!.transform.parent!.GetComponent<Image>()!.color);
        // Seconds become frames at 60 a second, with five to spare: a total of 1.5 s would give
        // 95.
        menu.Game.Step((int)((CashChangeTag.HoldSeconds + CashChangeTag.FadeSeconds) * 60f) + 5);
        Assert.Null(UiQuery.FindText("\u2212$1,500"));
    }
}
