/*
 * Exercises the graphics settings at three levels: the page's buttons, the stored preferences, and
 * the values that reach the renderer, the backend and the frame rate. StartGame applies the stored
 * settings before the menu opens, so starting twice on one folder shows what survives a restart.
 * StartOn adds a named renderer, for which the automatic choice is made. Render scale and window
 * mode reach the backend a frame late, so tests step once before reading them there.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Menus;

/// <summary>The graphics page of the settings drawer, through the real menu scene; a restart reads the settings as the game's start does.</summary>
public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// Button label, a reader for the value in force, and the value expected. Each must differ from
    /// a fresh install's value, since the test first asserts that it is not yet set.
    /// </summary>
    public static readonly TheoryData<string, Func<HeadlessBackend, object>, object> Choices = new()
    {
        { "Full screen", backend => backend.FullScreen, true },
        { "70%", backend => backend.RenderScale, 0.7f },
        { "Off", _ => RenderSettings.Current.shadowQuality, ShadowQuality.Off },
        { "120", _ => Application.targetFrameRate, 120 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_applies_at_once_and_again_after_a_restart(string label, Func<HeadlessBackend, object> applied, object expected)
    {
        using var folder = new PreferenceFolder();
        using (var menu = StartGame(folder))
        {
            OpenPage(menu);
            // Without this, a button that does nothing could pass on a default.
            Assert.NotEqual(expected, applied(menu.Game.Backend));
            menu.Click(label);
            // The window and the render scale reach the backend at the start of the next frame.
            menu.Game.Step();
            Assert.Equal(expected, applied(menu.Game.Backend));
            Assert.Equal(label, ShownChoice(label));
        }

        using var again = StartGame(folder);
        // The stored scale and window mode also need a frame to reach the backend after a start.
        again.Game.Step();
        Assert.Equal(expected, applied(again.Game.Backend));
        OpenPage(again);
        Assert.Equal(label, ShownChoice(label));
    }

    [Fact]
    public void Battery_saving_holds_30_over_the_cap_and_switching_it_off_gives_the_players_cap_back()
    {
        using var folder = new PreferenceFolder();
        using var menu = StartGame(folder);
        OpenPage(menu);
        var note = Page.batteryNote!;
        Assert.False(note.activeInHierarchy);

        menu.Settings.batterySaveModeToggle!.isOn = true;
        // Chosen while saving is on: the choice is stored, but 30 stays in force and the note
        // explains why.
        menu.Click("90");
        Assert.Equal(30, Application.targetFrameRate);
        Assert.True(note.activeInHierarchy);

        menu.Settings.batterySaveModeToggle.isOn = false;
        menu.Game.Step();
        Assert.Equal(90, Application.targetFrameRate);
        Assert.False(note.activeInHierarchy);
        // The player's cap and the battery mode live under separate keys, so neither overwrites
        // the other.
        Assert.Equal(90, PreferenceStore.Game.GetInt("Frame Rate Cap"));
        Assert.Equal(60, PreferenceStore.Game.GetInt("SavedBatterySaveMode"));
    }

    [Fact]
    public void The_keyboard_alone_opens_the_page_chooses_and_goes_back_to_the_drawer()
    {
        using var folder = new PreferenceFolder();
        using var menu = StartGame(folder);
        menu.Settings.settingsButton!.isOn = true;
        menu.Game.Step(70);
        // Stops at the button or after 20 Tabs; if it was never reached, Return acts on something
        // else and the open check below fails.
        for (var i = 0; i < 20 && menu.FocusedLabel != "GRAPHICS"; i++)
            menu.Key(KeyCode.Tab);
        menu.Key(KeyCode.Return);
        menu.Game.Step(30);
        Assert.True(Page.IsOpen);
        Assert.Equal("Window", menu.FocusedLabel);

        menu.Key(KeyCode.DownArrow);
        // Down moves to the row beneath, from the window mode to the render scale.
        Assert.Equal("60%", menu.FocusedLabel);
        menu.Key(KeyCode.Return);
        Assert.Equal(60, GraphicsSettings.RenderScale);
        // The setting is a whole percentage and the backend takes a fraction, so 60 becomes 0.6.
        Assert.Equal(0.6f, menu.Game.Backend.RenderScale);

        // Each Escape closes one layer: this one the page, giving focus back to the button that
        // opened it, the next one the drawer.
        menu.Key(KeyCode.Escape);
        menu.Game.Step(30);
        Assert.False(Page.IsOpen);
        Assert.True(menu.Settings.settingsCanvas!.enabled);
        Assert.Equal("GRAPHICS", menu.FocusedLabel);
        menu.Key(KeyCode.Escape);
        menu.Game.Step(70);
        Assert.False(menu.Settings.settingsCanvas.enabled);
    }

    [Fact]
    public void The_windows_own_full_screen_key_is_kept_for_the_next_start()
    {
        using var folder = new PreferenceFolder();
        using (var menu = StartGame(folder))
        {
            // What F11 does in the window.
            menu.Game.Backend.SetFullScreen(true);
            // The change was made on the backend, behind the settings' back; this frame lets the
            // game notice and keep it.
            menu.Game.Step();
            Assert.True(GraphicsSettings.FullScreen);
        }

        using var again = StartGame(folder);
        again.Game.Step();
        Assert.True(again.Game.Backend.FullScreen);
        // The same in the other direction, so a stored full screen can also be undone from the
        // window.
        again.Game.Backend.SetFullScreen(false);
        again.Game.Step();
        Assert.False(GraphicsSettings.FullScreen);
    }

    /// <summary>
    /// 75 is nearer to 70 than to any higher choice, while 1000 and 0 lie outside the range and
    /// land on its two ends.
    /// </summary>
    [Theory]
    [InlineData("Render Scale", 75, 70)]
    [InlineData("Frame Rate Cap", 1000, 144)]
    [InlineData("Frame Rate Cap", 0, 30)]
    public void A_stored_number_the_game_does_not_offer_reads_as_the_nearest_with_one_warning(string key, int stored, int used)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        using var capture = Log.Capture(out var log);
        // Written straight to the store, as the page offers no such number.
        PreferenceStore.Game.SetInt(key, stored);
        Func<int> read = key == "Render Scale" ? () => GraphicsSettings.RenderScale : () => GraphicsSettings.FrameRateCap;

        // Read twice on purpose: both reads give the replacement, but only the first may log.
        Assert.Equal([used, used], new[] { read(), read() });
        Assert.Equal($"Preference '{key}' holds '{stored}', which the game does not offer; using '{used}'.", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Unreadable_shadows_read_as_high_and_a_fresh_install_has_the_defaults()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        // Read before anything is stored, so these are the defaults.
        Assert.Equal((false, 100, ShadowQuality.High, 50), (GraphicsSettings.FullScreen, GraphicsSettings.RenderScale, GraphicsSettings.ShadowQuality, GraphicsSettings.FrameRateCap));

        using var capture = Log.Capture(out var log);
        PreferenceStore.Game.SetString("Shadow Quality", "ultra");
        GraphicsSettings.ApplyStored();
        Assert.Equal(ShadowQuality.High, RenderSettings.Current.shadowQuality);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    /// <summary>
    /// Software renderers get no shadows and a reduced scale, integrated graphics low shadows at
    /// full scale, and a strong card high shadows at full scale.
    /// </summary>
    public static readonly TheoryData<string, ShadowQuality, int> Renderers = new()
    {
        { "llvmpipe (LLVM 19.1.7, 256 bits)", ShadowQuality.Off, 70 },
        { "Microsoft Basic Render Driver", ShadowQuality.Off, 70 },
        { "Mesa Intel(R) HD Graphics 620 (KBL GT2)", ShadowQuality.Low, 100 },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", ShadowQuality.High, 100 },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Auto_picks_for_the_renderer(string renderer, ShadowQuality shadows, int scale) =>
        Assert.Equal(new AutoGraphicsPick(shadows, scale, renderer), AutoGraphics.PickFor(renderer));

    [Fact]
    public void Auto_picks_once_per_renderer_shows_its_pick_and_a_players_choice_wins()
    {
        using var folder = new PreferenceFolder();
        using (var menu = StartOn(folder, "llvmpipe (LLVM 19.1.7, 256 bits)"))
        {
            Assert.Equal((ShadowQuality.Off, 0.7f), (RenderSettings.Current.shadowQuality, menu.Game.Backend.RenderScale));
            // The pick is stored with the renderer it was made for, which lets a later start see
            // that the renderer has changed.
            Assert.Equal("off 70 llvmpipe (LLVM 19.1.7, 256 bits)", PreferenceStore.Game.GetString("Auto Graphics"));
            // The automatic pick stays out of the player's own key; otherwise it would look like a
            // choice and block later picks.
            Assert.False(PreferenceStore.Game.HasKey("Shadow Quality"));
            OpenPage(menu);
            Assert.Equal("Auto", ShownChoice("Auto"));
            // The shadows row says Auto, while the scale row shows the value picked.
            Assert.Equal("70%", ShownChoice("70%"));
            Assert.Equal("Auto chose: shadows off, 70% render scale", Page.autoNote!.text);

            menu.Click("High");
            menu.Game.Step();
            // With shadows chosen by hand the note has nothing to report and is empty.
            Assert.Equal((ShadowQuality.High, "high", ""), (RenderSettings.Current.shadowQuality, PreferenceStore.Game.GetString("Shadow Quality"), Page.autoNote.text));
        }

        // Another GPU: the player's shadows still win, and Auto, chosen again, picks for the new one.
        using var again = StartOn(folder, "NVIDIA GeForce RTX 3060/PCIe/SSE2");
        Assert.Equal(ShadowQuality.High, RenderSettings.Current.shadowQuality);
        OpenPage(again);
        // Sets a scale by hand first, so there is something for Auto to clear.
        again.Click("60%");
        again.Click("Auto");
        again.Game.Step();
        Assert.Equal((ShadowQuality.High, 1f), (RenderSettings.Current.shadowQuality, again.Game.Backend.RenderScale));
        Assert.Equal(("Auto", "high 100 NVIDIA GeForce RTX 3060/PCIe/SSE2"), (PreferenceStore.Game.GetString("Shadow Quality"), PreferenceStore.Game.GetString("Auto Graphics")));
        // Auto removes the player's scale as well as the shadow choice, which is why the scale
        // above is 1 and not 0.6.
        Assert.False(PreferenceStore.Game.HasKey("Render Scale"));
    }

    // The renderer is known once the window is up, before the start applies the stored settings.
    [Fact]
    public void The_window_asks_for_multisampling_unless_auto_last_picked_for_software_gl()
    {
        using var folder = new PreferenceFolder();
        // No pick is stored yet, and that counts as wanting multisampling.
        using (folder.OpenGame())
            Assert.True(AutoGraphics.WantsMultisampling());
        using (StartOn(folder, "llvmpipe (LLVM 19.1.7, 256 bits)"))
            Assert.False(AutoGraphics.WantsMultisampling());
        // A new renderer replaces the earlier pick, so the answer turns back to true.
        using (StartOn(folder, "NVIDIA GeForce RTX 3060/PCIe/SSE2"))
            Assert.True(AutoGraphics.WantsMultisampling());
    }

    /// <summary>
    /// StartGame has already applied the settings once under the backend's initial name, so they
    /// are applied again after the name is set. The last step carries the resulting render scale to
    /// the backend.
    /// </summary>
    private static MenuGame StartOn(PreferenceFolder folder, string renderer)
    {
        var menu = StartGame(folder);
        menu.Game.Backend.GraphicsDeviceName = renderer;
        menu.Game.Step();
        GraphicsSettings.ApplyStored();
        menu.Game.Step();
        return menu;
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new menu's page and not one held from
    /// before.
    /// </summary>
    private static GraphicsMenu Page => EngineObject.FindObjectOfType<GraphicsMenu>()!;

    // The launcher reads the stored settings before the first scene.
    private static MenuGame StartGame(PreferenceFolder folder) => new(folder.Path, () => GraphicsSettings.ApplyStored());

    private static void OpenPage(MenuGame menu)
    {
        menu.OpenSettingsPage("GRAPHICS");
        Assert.True(Page.IsOpen);
    }

    // The label of the chosen segment in the row that offers <paramref name="label"/>.
    private static string ShownChoice(string label)
    {
        // Single demands that exactly one row offers the label, so a label used in two rows would
        // throw here.
        var row = EngineObject.FindObjectsOfType<SegmentedChoice>().Single(choice => choice.labels.Any(text => text.text == label));
        // Returns what is chosen in that row, not whether the given label is: asking for "70%"
        // while 60% is set gives "60%". A negative index means nothing is chosen and gives an
        // empty string.
        return row.selected < 0 ? "" : row.labels[row.selected].text;
    }
}
