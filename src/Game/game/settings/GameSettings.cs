using TamvikGames.Controls;

namespace TamvikGames.Settings;

/// <summary>
/// What the game keeps for the player besides their progress (<see cref="Data"/>): the switches, the graphics, the keys,
/// the best times and the results of their own levels, each under the key it has always had. A new setting is one line here.
/// </summary>
public static class GameSettings
{
    /// <summary>Whether the level's parking sensors measure, beep and show; on until the player switches them off.</summary>
    public static readonly Setting<bool> ParkingSensors = new("ParkingSensors", true, StoredAs.TrueFalse);

    /// <summary>Whether a level already won shows the best run's ghost beside the player.</summary>
    public static readonly Setting<bool> GhostCar = new("GhostCar", true, StoredAs.TrueFalse);

    /// <summary>Full screen rather than a window.</summary>
    public static readonly Setting<bool> FullScreen = new("Full Screen", false, StoredAs.OneZero);

    /// <summary>The 3D view's resolution in percent of the window's.</summary>
    public static readonly Setting<int> RenderScale = new("Render Scale", 100, StoredAs.Nearest(GraphicsSettings.RenderScales));

    /// <summary>The sun's shadows, kept by name ("off", "low", "high"); absent or "Auto" leaves them to <see cref="AutoGraphics"/>.</summary>
    public static readonly Setting<ShadowSetting> ShadowQuality = new("Shadow Quality", ShadowSetting.Auto, StoredAs.Named<ShadowSetting>(GraphicsSettings.ParseShadowSetting, GraphicsSettings.NameOf));

    /// <summary>What Auto picked and for which renderer.</summary>
    public static readonly Setting<AutoGraphicsPick> AutoGraphics = new("Auto Graphics", AutoGraphicsPick.None, StoredAs.Named<AutoGraphicsPick>(AutoGraphicsPick.Parse, AutoGraphicsPick.Format));

    /// <summary>The frame-rate cap, in frames per second.</summary>
    public static readonly Setting<int> FrameRateCap = new("Frame Rate Cap", GraphicsSettings.DefaultFrameRateCap, StoredAs.Nearest(GraphicsSettings.FrameRateCaps));

    /// <summary>Whether the steering keys, let go, bring the wheel back to the centre or leave it where it is.</summary>
    public static readonly Setting<SteeringReturn> SteeringReturn = new("Steering Return", Controls.SteeringReturn.Centre, StoredAs.Named<SteeringReturn>(SteeringReturnNames.Parse, SteeringReturnNames.Of));

    /// <summary>The player's two keys of each action, by action.</summary>
    public static readonly Setting<KeyPair>[] KeyBinding = [.. ControlDefaults.All.Select(static info => new Setting<KeyPair>("KeyBinding_" + info.Action, KeyPair.DefaultsOf(info), new StoredKeys(info)))];

    /// <summary>The fastest win of each shipped level in game seconds, by level number.</summary>
    public static readonly SettingsById<float?> BestTime = new("BestTime_", null, StoredAs.PositiveSeconds);

    /// <summary>The layout of each shipped level its best time was won on, by level number: a best from another layout is set aside.</summary>
    public static readonly SettingsById<string> BestTimeLayout = new("BestTimeLayout_", "", StoredAs.Text);

    /// <summary>The layout of each shipped level on which a 3-star win beat the autopilot's time, by level number.</summary>
    public static readonly SettingsById<string> AutopilotBeaten = new("AutopilotBeaten_", "", StoredAs.Text);

    /// <summary>The most precise park of each shipped level, metres off the centre line and degrees askew ("0.04;0.8"), by level number.</summary>
    public static readonly SettingsById<string> BestPark = new("BestPark_", "", StoredAs.Text);

    /// <summary>The layout of each shipped level its most precise park was won on, by level number.</summary>
    public static readonly SettingsById<string> BestParkLayout = new("BestParkLayout_", "", StoredAs.Text);

    /// <summary>The best stars won in each of the player's own levels, 0 to 3, by level id.</summary>
    public static readonly SettingsById<int> MyLevelStars = new("MyLevelStar_", 0, StoredAs.Within(0, 3));

    /// <summary>The highest id ever given to one of the player's own levels, so a deleted level's id is never given again.</summary>
    public static readonly Setting<int> MyLevelLastId = new("MyLevelLastId", 0, StoredAs.Within(0, 999999));

    /// <summary>The fastest win of each of the player's own levels in game seconds, by level id.</summary>
    public static readonly SettingsById<float?> MyLevelTime = new("MyLevelTime_", null, StoredAs.PositiveSeconds);

    /// <summary>Whether a 3-star win beat the autopilot in each of the player's own levels, by level id.</summary>
    public static readonly SettingsById<bool> MyLevelAutopilotBeaten = new("MyLevelAutopilotBeaten_", false, StoredAs.OneZero);

    /// <summary>The most precise park in each of the player's own levels, as <see cref="BestPark"/> keeps it, by level id.</summary>
    public static readonly SettingsById<string> MyLevelPark = new("MyLevelPark_", "", StoredAs.Text);
}
