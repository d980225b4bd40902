/*
 * Checks that the consent form's card of choices covers neither the offline strip nor the version
 * label at three window sizes. The work happens in the callback MenuGame runs during start-up:
 * accept the terms, open the choices, then compare screen rectangles. Save is clicked last,
 * because the card has to be up while it is measured.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Menus;
using ParkingBay.Testing;
using TamvikGames.Consent;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Startup;

/// <summary>The consent form's page of choices on a first start, beside the start-up's own labels and where the offline strip shows.</summary>
public sealed class ConsentChoicesFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(960, 720)]
    public void The_page_of_choices_leaves_the_offline_strip_and_the_version_in_view(int width, int height)
    {
        using var folder = new PreferenceFolder();
        using var menu = new MenuGame(folder.Path, region: "DE", startingUp: menu =>
        {
            // After the start-up has fitted the window to the display.
            menu.Ads.Until(() => UiQuery.FindText(TermsOfServicePanelLayout.Title) is not null, "the terms panel showed");
            menu.Game.Backend.SetScreen(width, height);
            menu.Game.Step(2);
            menu.Click(TermsOfServicePanelLayout.AcceptLabel);
            menu.Ads.Until(() => menu.Ads.IsDrawn(ConsentFormLayout.Choose), "the consent form showed");
            menu.Click(ConsentFormLayout.Choose);
            menu.Game.Step(2);

            // The card is found as the grandparent of the Save button, so a change in that nesting
            // makes this measure another rectangle.
            var card = UiQuery.FindButtonByLabel(ConsentFormLayout.Save)!.transform.parent!.parent!.GetComponent<RectTransform>()!.screenRect;
            // Inactive objects are included so that the strip's place is known even while it is
            // hidden. Exactly one object may bear this name.
            var strip = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.name == "Strip").screenRect;
            var version = UiQuery.FindText("v." + ParkingBay.Engine.Platform.Application.version)!.rectTransform.screenRect;
            Assert.False(card.Overlaps(strip), $"the card {card} covers the strip {strip}");
            Assert.False(card.Overlaps(version), $"the card {card} covers the version {version}");
            // Confirms that the window still had the row's size, without which the overlap checks
            // would say nothing about it.
            Assert.Equal((width, height), (ParkingBay.Engine.Platform.Screen.width, ParkingBay.Engine.Platform.Screen.height));
            menu.Click(ConsentFormLayout.Save);
        });
    }
}
