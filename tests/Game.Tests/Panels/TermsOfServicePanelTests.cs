/*
 * Checks the terms of service panel: its links, its accept button and its closed event. Link
 * presses are read from the recorded addresses in PanelGame, so no browser is needed, and
 * acceptance is read from Data.TermsAccepted. Only accepting stores the acceptance, while the
 * closed event also runs when the panel is destroyed.
 */
using ParkingBay.Engine.Core;
using TamvikGames;
using TamvikGames.UI;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Panels;

public sealed class TermsOfServicePanelTests : PanelGame
{
    [Fact]
    public void The_links_open_the_configured_pages_any_number_of_times_and_leave_the_panel_up()
    {
        var panel = PanelManager.TermsOfServicePanel();
        game.Step();

        Click(TermsOfServicePanelLayout.PrivacyPolicyLabel);
        Click(TermsOfServicePanelLayout.TermsOfServiceLabel);
        Click(TermsOfServicePanelLayout.PrivacyPolicyLabel);

        var config = Data.GameConfig;
        // The first link is pressed again at the end, so the list proves both the order and that a
        // link works more than once.
        Assert.Equal([config.PrivacyPolicyLink, config.TermsOfServiceLink, config.PrivacyPolicyLink], opened.Addresses);
        Assert.True(panel.IsAlive());
        Assert.False(Data.TermsAccepted);
    }

    [Fact]
    public void An_empty_link_opens_nothing()
    {
        var config = Data.GameConfig;
        config.PrivacyPolicyLink = "";
        PanelManager.TermsOfServicePanel();
        game.Step();

        Click(TermsOfServicePanelLayout.PrivacyPolicyLabel);

        Assert.Empty(opened.Addresses);
    }

    [Fact]
    public void Accept_stores_the_acceptance_before_the_closed_event_runs()
    {
        // Stays null until the event runs, so the check below fails both when it never ran and
        // when it ran before the acceptance was stored.
        bool? acceptedWhenClosed = null;
        var panel = PanelManager.TermsOfServicePanel();
        panel.SetOnClosedEvent(() => acceptedWhenClosed = Data.TermsAccepted);
        game.Step();

        Click(TermsOfServicePanelLayout.AcceptLabel);

        Assert.True(acceptedWhenClosed);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void A_panel_destroyed_without_accepting_still_reports_closed()
    {
        var closed = 0;
        var panel = PanelManager.TermsOfServicePanel();
        panel.SetOnClosedEvent(() => closed++);

        EngineObject.Destroy(panel.gameObject);
        game.Step();

        Assert.Equal(1, closed);
        Assert.False(Data.TermsAccepted);
    }
}
