/*
 * Runs the start-up scene from the first frame to the menu and checks its order, waits, update
 * offer and behaviour when a step fails. A test makes a StartupGame on the temporary folder, steps
 * it until a panel or the menu appears, answers by click or key, and then reads the static SDK
 * state or the captured log lines. Saved preferences live in the folder, so a second game opened
 * on it sees what the first one stored. AcceptTermsBeforehand uses this to skip the terms panel
 * and has to run before the StartupGame is made.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.AppAnalytics;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Startup;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the
/// services they configure are static.
/// </summary>
[Collection(ParkingBay.Game.Tests.Flow.ServiceTimedCollection.Name)]
public sealed class StartupSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder is shared by the
    /// games within a case but not between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("parking-bay-startup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_first_start_asks_for_the_terms_then_consent_then_starts_the_services_and_loads_the_menu()
    {
        // The block disposes the first game before the second one opens the same folder.
        using (var start = new StartupGame(folder, region: "DE"))
        {
            Assert.True(start.StepUntil(() => start.Drawn(TermsOfServicePanelLayout.Title)), "the terms panel never showed");
            // Waits 120 more frames without a press, so a consent form that did not wait for the
            // terms would have time to show.
            start.Game.Step(120);
            Assert.False(start.Drawn("YOUR PRIVACY"), "consent was asked before the terms were accepted");

            start.Click(TermsOfServicePanelLayout.AcceptLabel);
            start.Click("ACCEPT ALL");

            Assert.True(start.StepUntil(() => start.MenuLoaded), "the menu never loaded");
            Assert.True(Data.TermsAccepted);
            // In the IAB consent framework a stored 1 means that GDPR applies, which is expected
            // for the region DE.
            Assert.Equal(1, PreferenceStore.Platform.GetInt("IABTCF_gdprApplies"));
            var app = AppAnalyticsSdk.DefaultInstance;
            Assert.All(app.Consent.Values, status => Assert.Equal(ConsentStatus.Granted, status));
            Assert.Equal([ConsentType.AnalyticsStorage, ConsentType.AdPersonalization, ConsentType.AdStorage, ConsentType.AdUserData], app.Consent.Keys);
            Assert.True(app.CollectionEnabled);
            Assert.Equal("Amazon Appstore", app.UserProperties["target_android_store"]);
            Assert.True(app.Crashlytics.ReportUncaughtExceptionsAsFatal);
            Assert.True(ProgressAnalyticsSdk.IsStarted);
            Assert.Empty(start.Lines(LogLevel.Error));
        }

        using var second = new StartupGame(folder, region: "DE");
        var termsShown = false;
        Assert.True(second.StepUntil(() =>
        {
            // The |= keeps a sighting from any polled frame, and it comes before the return so the
            // last frame is looked at too.
            termsShown |= second.Drawn(TermsOfServicePanelLayout.Title);
            return second.MenuLoaded;
        }), "the second start did not reach the menu");
        Assert.False(termsShown, "the terms were asked for again");
    }

    [Fact]
    public void With_the_terms_accepted_and_no_gdpr_the_menu_loads_after_the_waits_and_the_switch()
    {
        AcceptTermsBeforehand();
        using var start = new StartupGame(folder);
        // Game time, not real time, read after the constructor has already stepped one frame.
        var firstFrame = Time.time;

        Assert.True(start.StepUntil(() => start.MenuLoaded), "the menu never loaded");

        // 200 + 100 + 500 + 500 + 1000 ms of waits and the switch's 100 ms, plus the frames the services' worker
        // threads take to answer, which a loaded machine stretches; a wait added or doubled still shows.
        var took = Time.time - firstFrame;
        // The waits add up to 2.3 s and the switch makes it 2.4 s, the lower bound. The upper
        // bound is 3.3 s, so doubling the 1000 ms wait, for example, would give 3.4 s and fail.
        Assert.InRange(took, 2.4f, 2.4f + 0.9f);
        Assert.Contains(start.Lines(LogLevel.Info), line => line.StartsWith("Start-up done ", StringComparison.Ordinal));
    }

    /// <summary>
    /// StartupGame runs as version 1.2.3, so the first row is an equal version and the other two
    /// are newer. The rows also vary the form: a two-part version, and the mandatory flag in
    /// different letter case.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> UpdateOffers() => new()
    {
        // remote configuration, panel shown, Later shown, menu loads without a press
        { """{ "GameVersion": "1.2.3" }""", false, false, true },
        { """{ "GameVersion": "1.2.4", "Mandatory": "False" }""", true, true, false },
        { """{ "GameVersion": "2.0", "Mandatory": "true" }""", true, false, false },
    };

    [Theory]
    [MemberData(nameof(UpdateOffers))]
    public void The_update_offer_follows_the_remote_version_and_a_mandatory_one_holds_the_start_up(string remote, bool shown, bool later, bool menu)
    {
        AcceptTermsBeforehand();
        using var start = new StartupGame(folder, remoteConfig: remote);

        // The result is not asserted because either outcome may end the wait; the asserts below
        // tell them apart.
        start.StepUntil(() => start.MenuLoaded || start.Drawn(UpdatePanelLayout.Title));
        // Gives a start-up that should be held 300 frames in which to go on wrongly.
        start.Game.Step(300);

        Assert.Equal(shown, start.Drawn(UpdatePanelLayout.Title));
        Assert.Equal(later, UiQuery.FindButtonByLabel(UpdatePanelLayout.LaterLabel) is not null);
        Assert.Equal(menu, start.MenuLoaded);
        if (!shown)
            return;

        start.Click(UpdatePanelLayout.UpdateLabel);
        Assert.Equal(["amzn://apps/android?p=com.tamvikgames.parkingbay"], start.Opened.Addresses);
        Assert.True(start.Drawn(UpdatePanelLayout.Title), "the update button hid the panel");
        // A mandatory offer has no Later button to click, so its row ends here.
        if (!later)
            return;
        start.Click(UpdatePanelLayout.LaterLabel);
        Assert.True(start.StepUntil(() => start.MenuLoaded), "Later did not let the start-up go on");
    }

    [Theory]
    [InlineData("False", true)]
    [InlineData("True", false)]
    public void By_keys_enter_takes_the_update_and_escape_puts_it_off_unless_it_is_mandatory(string mandatory, bool goesOn)
    {
        AcceptTermsBeforehand();
        // With two dollar signs, doubled braces insert the value while the single braces stay as
        // JSON text.
        using var start = new StartupGame(folder, remoteConfig: $$"""{ "GameVersion": "1.2.4", "Mandatory": "{{mandatory}}" }""");
        Assert.True(start.StepUntil(() => start.Drawn(UpdatePanelLayout.Title)), "the update offer never showed");
        start.Game.Step();

        start.Game.Key(KeyCode.Return);
        // Enter opens one address and leaves the panel up, so Escape still has something to act
        // on.
        Assert.Single(start.Opened.Addresses);
        start.Game.Key(KeyCode.Escape);
        start.Game.Step(300);

        // The panel and the menu exclude each other: Escape either closes the offer and lets the
        // menu load, or changes neither.
        Assert.Equal(!goesOn, start.Drawn(UpdatePanelLayout.Title));
        Assert.Equal(goesOn, start.MenuLoaded);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_next_steps_still_run()
    {
        // Without the panel templates the terms panel cannot be made.
        using var start = new StartupGame(folder, panelTemplates: false);

        // The terms were not accepted beforehand, so the terms step really runs and fails, and the
        // menu must come without any click.
        Assert.True(start.StepUntil(() => start.MenuLoaded), "the start-up stopped at the failing step");
        Assert.Contains("Start-up step 'terms of service' failed; going on with the next one.", start.Lines(LogLevel.Error));
        Assert.True(AppAnalyticsSdk.IsStarted);
        Assert.True(ProgressAnalyticsSdk.IsStarted);
    }

    [Fact]
    public void Analytics_dependencies_that_are_missing_skip_the_consent_and_store_settings_but_not_the_menu()
    {
        AcceptTermsBeforehand();
        using var start = new StartupGame(folder);
        // Has to come after the StartupGame constructor, which configures settings of its own and
        // would overwrite these.
        AppAnalyticsSdk.Configure(new AppAnalyticsSettings { Dependencies = DependencyStatus.UnavailableMissing, DependencyCheckLatency = TimeSpan.Zero });

        Assert.True(start.StepUntil(() => start.MenuLoaded));
        Assert.Contains("Could not resolve all App Analytics dependencies: UnavailableMissing", start.Lines(LogLevel.Error));
        Assert.False(AppAnalyticsSdk.IsStarted);
    }

    /// <summary>
    /// Opens a short-lived game on the same folder and disposes it on return, so the accepted terms
    /// are stored before the game under test starts.
    /// </summary>
    private void AcceptTermsBeforehand()
    {
        using var earlier = TestGame.WithDataFolder(folder);
        Data.TermsAccepted = true;
    }
}
