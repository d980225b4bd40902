/*
 * Checks the saved settings and progress behind Data and GameSettings: defaults, keys, encodings,
 * limits and how unreadable values are handled. Each test opens a game on its own
 * PreferenceFolder, writes through the properties or straight into PreferenceStore.Game, and reads
 * back through the other side. Opening a second game on the same folder stands for a restart.
 * Going straight to the store lets a test plant values that the properties might refuse and check
 * the stored form itself.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class DataTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();

        Assert.Equal(0, Data.Cash);
        Assert.Equal(0, Data.SelectedCarIndex);
        Assert.Equal(1f, Data.SoundVolume);
        Assert.Equal(1f, Data.MusicVolume);
        Assert.False(Data.BatterySaveMode);
        Assert.Equal(VehicleCameraMode.SmoothFollow, Data.CameraMode);
        Assert.False(Data.TermsAccepted);
        Assert.True(GameSettings.ParkingSensors.Value);
        // Car 0 is owned without anything being stored; car 1 is not.
        Assert.True(Data.GetVehicleState(0));
        Assert.False(Data.GetVehicleState(1));
        Assert.Equal(0, Data.GetLevelStars(1));
    }

    [Fact]
    public void Values_are_stored_under_the_saved_keys_and_encodings_and_survive_a_restart()
    {
        using var folder = new PreferenceFolder();
        // This game has to be disposed before the folder is opened again, so that the second one
        // reads what was saved and not live state.
        using (folder.OpenGame())
        {
            // A negative amount is stored as 0, so cash cannot drop below zero.
            Data.Cash = -5;
            Assert.Equal(0, Data.Cash);
            Data.Cash = 1599;
            Data.SelectedCarIndex = 1;
            Data.CameraMode = VehicleCameraMode.AttachTo;
            Data.TermsAccepted = true;
            GameSettings.ParkingSensors.Value = false;
            Data.SetVehicleState(1, true);
            Data.SetLevelStars(12, 2);
        }

        using var game = folder.OpenGame();
        var store = PreferenceStore.Game;
        // Keys and encodings are spelled out because existing saves depend on them: under another
        // name or format a player's value would no longer be found.
        Assert.Equal(1599, store.GetInt("SavedCash"));
        Assert.Equal(1, store.GetInt("SelectedCar"));
        Assert.Equal("AttachTo", store.GetString("CameraMode"));
        Assert.Equal("True", store.GetString("TermsOfService"));
        Assert.Equal("False", store.GetString("ParkingSensors"));
        Assert.False(GameSettings.ParkingSensors.Value);
        Assert.Equal("True", store.GetString("CarData_1"));
        Assert.Equal(2, store.GetInt("LevelStar_12"));
        Assert.Equal(VehicleCameraMode.AttachTo, Data.CameraMode);
    }

    /// <summary>
    /// stored is what the level has before the offer, with 0 for nothing saved. Offering 2 over 3
    /// keeps 3, and over 1 raises it to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(2, 2, 2)]
    public void Level_stars_only_rise(int stored, int offered, int expected)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        if (stored > 0)
            Data.SetLevelStars(3, stored);

        Data.SetLevelStars(3, offered);

        Assert.Equal(expected, Data.GetLevelStars(3));
    }

    // A stored value of 0 stands for none; each run's time is offered in turn and the store read after the last.
    [Theory]
    [InlineData(0f, new[] { 30f }, 30f, new[] { true })]
    [InlineData(0f, new[] { 30f, 25f, 28f, 25f }, 25f, new[] { true, true, false, false })]
    [InlineData(20f, new[] { 21f, 19.5f }, 19.5f, new[] { false, true })]
    [InlineData(0f, new[] { 0f, -3f, float.NaN, float.PositiveInfinity }, 0f, new[] { false, false, false, false })]
    [InlineData(-4f, new[] { 40f }, 40f, new[] { true })]
    public void A_levels_best_time_only_improves(float stored, float[] runs, float best, bool[] newBests)
    {
        using var folder = new PreferenceFolder();
        using (folder.OpenGame())
        {
            // Written straight to the store, so that even the invalid -4 gets in; it must then be
            // treated as no time at all, letting 40 count as a first best.
            if (stored != 0f)
                PreferenceStore.Game.SetFloat("BestTime_3", stored);

            // Select runs only while Assert.Equal enumerates it, so this must stay inside the
            // using block. The runs go in order: 30 is a first best, 25 beats it, 28 is slower,
            // and a second 25 only ties, which is no improvement.
            Assert.Equal(newBests, runs.Select(seconds => GameSettings.BestTime[3].TryImprove(seconds)));
        }

        using var game = folder.OpenGame();
        // An expected 0 means no best time, which the property reports as null; zero, negative,
        // NaN and infinite runs must leave it that way.
        Assert.Equal(best > 0f ? best : null, GameSettings.BestTime[3].Value);
        Assert.Null(GameSettings.BestTime[4].Value);
        Assert.False(PreferenceStore.Game.HasKey("LevelStar_3"));
    }

    /// <summary>
    /// The stored number and the applied cap differ when saving is off: 60 is stored but the frame
    /// rate is set to 50.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 30)]
    [InlineData(false, 60, 50)]
    public void Battery_saving_stores_its_number_and_caps_the_frame_rate(bool on, int stored, int frameRate)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();

        Data.BatterySaveMode = on;

        Assert.Equal(stored, PreferenceStore.Game.GetInt("SavedBatterySaveMode"));
        Assert.Equal(frameRate, Application.targetFrameRate);
        Assert.Equal(on, Data.BatterySaveMode);
    }

    /// <summary>
    /// Text that bool.TryParse rejects falls back to the default of its own key: "maybe" gives true
    /// for car 0, which is owned by default, and an empty text gives false for car 2.
    /// </summary>
    [Theory]
    [InlineData("TermsOfService", "true", true)]
    [InlineData("TermsOfService", "FALSE", false)]
    [InlineData("TermsOfService", "yes", false)]
    [InlineData("CarData_0", "maybe", true)]
    [InlineData("CarData_2", "", false)]
    public void Stored_booleans_ignore_case_and_unreadable_ones_read_as_the_default_with_one_warning(string key, string text, bool expected)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        using var capture = Log.Capture(out var log);
        PreferenceStore.Game.SetString(key, text);
        // The last character of the key becomes the car index, as in '2' - '0' = 2, so this works
        // for single digits only.
        bool Read() => key == "TermsOfService" ? Data.TermsAccepted : Data.GetVehicleState(key[^1] - '0');

        var read = Read();
        // Read a second time so that the count below would catch a repeated warning.
        Read();

        Assert.Equal(expected, read);
        var parses = bool.TryParse(text, out _);
        Assert.Equal(parses ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'")));
    }

    /// <summary>
    /// Enum.TryParse would accept "1" and the comma list, so parsing alone is not enough to reject
    /// them. TopDown is a real mode but not one that may be stored, so it falls back too.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("smoothfollow")]
    [InlineData("AttachTo, SmoothFollow")]
    [InlineData("Sideways")]
    [InlineData("TopDown")]
    public void A_camera_mode_that_names_no_stored_mode_reads_as_the_chase_view(string stored)
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        PreferenceStore.Game.SetString("CameraMode", stored);

        Assert.Equal(VehicleCameraMode.SmoothFollow, Data.CameraMode);
    }

    [Fact]
    public void The_view_from_above_is_never_written_as_the_camera_mode()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();
        // A storable mode goes in first, so the check shows that TopDown leaves the earlier choice
        // standing and does not clear it.
        Data.CameraMode = VehicleCameraMode.AttachTo;

        Data.CameraMode = VehicleCameraMode.TopDown;

        Assert.Equal("AttachTo", PreferenceStore.Game.GetString("CameraMode"));
    }

    [Fact]
    public void The_game_config_is_read_from_the_content_and_kept()
    {
        using var folder = new PreferenceFolder();
        using var game = folder.OpenGame();

        var config = Data.GameConfig;

        Assert.True(config.levelCount >= 1);
        Assert.True(config.vehicleCount >= 1);
        Assert.StartsWith("https://", config.PrivacyPolicyLink);
        // The same instance comes back, so the content is not read anew on each access.
        Assert.Same(config, Data.GameConfig);
    }
}
