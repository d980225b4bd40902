/*
 * Checks the consent module's start-up and the separate two-button consent panel. The module tests
 * build a module over a service that accepts everything by itself, run it to its answer and look
 * at how often the form was asked for and what was logged. The panel test instantiates the panel
 * template, presses one button and compares the store before and after.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.Consent;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

public class ConsentModuleAndPanelTests : ConsentGame
{
    /// <summary>
    /// Counts over all modules a test makes, since each call of Module installs an answer that
    /// raises this same field.
    /// </summary>
    private int formsShown;

    /// <summary>
    /// Replaces the service's global settings as well as making a module, so the latest call
    /// decides how the service behaves for any module started after it.
    /// </summary>
    private ConsentModule Module(bool debug, string? updateFailure = null)
    {
        ConsentSdk.Settings = new ConsentSdkSettings
        {
            UpdateLatency = TimeSpan.Zero,
            UpdateFailure = updateFailure,
            FormAnswer = page =>
            {
                formsShown++;
                return ConsentChoice.AcceptAll(page.Catalogue);
            },
        };
        var module = DataAsset.CreateInstance<ConsentModule>("Consent Module");
        module.m_DebugMode = debug;
        module.m_ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea };
        return module;
    }

    [Fact]
    public void The_module_runs_the_flow_once_with_its_log_prefix()
    {
        var module = Module(debug: true);
        using var _ = Log.Capture(out var log);

        // Debug mode would make a fresh start ask again, so a count of one after two calls shows
        // that the second call did not rerun the flow.
        Assert.True(Answer(() => module.InitializeAsync(null)));
        Assert.True(Answer(() => module.InitializeAsync(null)));

        Assert.Equal(1, formsShown);
        Assert.True(module.IsInitialized);
        Assert.Equal(("[Consent Manager]: Module initializing", (object?)module), (log.Entries[0].Message, log.Entries[0].Context));
        Assert.Single(log.Entries, line => line.Message.EndsWith("Module initializing"));
        Assert.True(ConsentManager.IsPersonalized);
    }

    [Fact]
    public void In_debug_mode_each_start_forgets_the_answer_so_the_form_asks_again()
    {
        // Each run uses a new module, because one that has already started does not ask again.
        Run(() => Module(debug: true).InitializeAsync(null));
        Run(() => Module(debug: true).InitializeAsync(null));
        Assert.Equal(2, formsShown);

        // Without debug mode the answer stored by the run before is kept, so the count stays at
        // two.
        Run(() => Module(debug: false).InitializeAsync(null));
        Assert.Equal(2, formsShown);
    }

    [Fact]
    public void A_failed_update_still_completes_the_module_after_the_tracking_step()
    {
        var module = Module(debug: false, updateFailure: "offline");
        using var _ = Log.Capture(out var log);

        Assert.True(Answer(() => module.InitializeAsync(null)));

        // The exact list also fixes the order and shows that these lines carry no prefix when
        // debug mode is off.
        Assert.Equal(["offline", "Requesting tracking authorization"], log.Entries.Select(static line => line.Message));
        Assert.Equal((LogLevel.Error, (object?)module), (log.Entries[0].Level, log.Entries[0].Context));
    }

    [Theory]
    [InlineData(ConsentPanelLayout.Deny)]
    [InlineData(ConsentPanelLayout.Accept)]
    public void Either_panel_button_removes_the_whole_panel_and_stores_nothing(string button)
    {
        // The panel's canvas takes its world camera from the scene, so a camera with this tag must
        // exist before the panel is made.
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var panel = EngineObject.Instantiate(ConsentPanelLayout.CreateTemplate());
        game.Step(2);
        Assert.NotNull(panel.GetComponent<Canvas>()!.worldCamera);
        Assert.NotNull(UiQuery.FindText(ConsentPanelLayout.Message));
        Assert.Null(UiQuery.FindText(ConsentPanelLayout.TrackingMessage));
        // Counted with the panel already open, so that only what the button press stores could
        // change it.
        var stored = Platform.Count;

        game.Backend.Click(UiQuery.ButtonCenter(button));
        game.Step(2);

        Assert.False(panel.IsAlive());
        Assert.Equal(stored, Platform.Count);
    }
}
