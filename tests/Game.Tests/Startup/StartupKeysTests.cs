/*
 * Plays a first start with key presses and checks that focus, panels and settings answer them. The
 * test hands AnswerByKeys to MenuGame as the startingUp callback, which accepts the terms and then
 * the consent form. Back in the test, the stored answers are checked and Tab walks the focus to
 * the settings gear. ShownRings serves both halves by finding the focus rings that are visible at
 * that moment.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Flow;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using TamvikGames;
using TamvikGames.Consent;
using TamvikGames.Foundation.Ui;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Startup;

/// <summary>A first start played with the keyboard alone, through the real start-up scene into the real garage.</summary>
[Collection(ServiceTimedCollection.Name)]
public sealed class StartupKeysTests
{
    [Fact]
    public void A_first_start_in_the_consent_area_reaches_the_garage_by_keys_where_a_key_is_handled_once()
    {
        using var folder = new PreferenceFolder();
        // The asserts that follow need the callback to have answered both panels by the time this
        // constructor returns.
        using var menu = new MenuGame(folder.Path, region: "DE", startingUp: AnswerByKeys);

        Assert.True(Data.TermsAccepted);
        Assert.Equal(AdConsentStatus.Personalized, ConsentManager.AdConsentStatus);
        Assert.True(SceneManager.GetSceneByName(StartupScene.Name) is { isLoaded: true });
        // The gear is a toggle: a key handled by two focuses would open the settings and shut them again.
        var gear = menu.Settings.settingsButton!;
        // Stops as soon as the gear has the focus; after 20 presses it gives up and the next
        // assert reports where the focus ended.
        for (var presses = 0; menu.Focus.focused != gear && presses < 20; presses++)
            menu.Key(KeyCode.Tab);
        Assert.Same(gear, menu.Focus.focused);
        menu.Key(KeyCode.Return);

        Assert.True(gear.isOn, "the settings did not open, or opened and shut");
        Assert.Single(ShownRings());
    }

    private static void AnswerByKeys(MenuGame menu)
    {
        menu.Ads.Until(() => UiQuery.FindText(TermsOfServicePanelLayout.Title) is not null, "the terms panel showed");
        menu.Game.Step();
        Assert.Equal(TermsOfServicePanelLayout.AcceptLabel, menu.FocusedLabel);
        // Exactly one ring may be visible, and it must be a child of the focused control.
        Assert.Equal(menu.Focus.focused!.transform, Assert.Single(ShownRings()).parent);
        menu.Key(KeyCode.Return);

        menu.Ads.Until(() => menu.Ads.IsDrawn(ConsentFormLayout.AcceptAll), "the consent form showed");
        menu.Game.Step();
        // No answer is put first: the focus starts at the left of the row, as it reads.
        Assert.Equal(ConsentFormLayout.RejectAll, menu.FocusedLabel);
        menu.Key(KeyCode.RightArrow);
        Assert.Equal(ConsentFormLayout.Choose, menu.FocusedLabel);
        menu.Key(KeyCode.Return);
        Assert.True(menu.Ads.IsDrawn(ConsentFormLayout.Save), "Enter did not open the choices");
        // Escape closes the choices but must leave the question open, since the key presses below
        // still answer it.
        menu.Key(KeyCode.Escape);
        Assert.False(menu.Ads.IsDrawn(ConsentFormLayout.Save), "Escape did not go back to the question");
        menu.Key(KeyCode.RightArrow);
        menu.Key(KeyCode.RightArrow);
        Assert.Equal(ConsentFormLayout.AcceptAll, menu.FocusedLabel);
        menu.Key(KeyCode.Return);
    }

    /// <summary>
    /// Rings that are inactive, or sit under an inactive parent, are left out, so the count
    /// reflects what can be seen.
    /// </summary>
    private static List<Transform> ShownRings() =>
        EngineObject.FindObjectsOfType<RectTransform>().Where(r => r.name == FocusRing.Name && r.gameObject.activeInHierarchy).Select(r => r.transform).ToList();
}
