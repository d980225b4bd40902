using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// The player's graphics settings, each kept in <see cref="GameSettings"/> and applied the moment it is written:
/// full screen or a window, the render scale of the 3D view, the sun's shadow quality and the frame-rate cap.
/// A stored value the game does not offer reads as the nearest one it does, with one warning.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>The frame-rate cap of a fresh install.</summary>
    public const int DefaultFrameRateCap = 50;

    /// <summary>The render scales offered, in percent of the window's resolution.</summary>
    public static readonly int[] RenderScales = [50, 60, 70, 80, 90, 100];

    /// <summary>The frame-rate caps offered, in frames per second.</summary>
    public static readonly int[] FrameRateCaps = [30, DefaultFrameRateCap, 60, 90, 120, 144];

    /// <summary>The shadow qualities by name, as the command line and the preferences file spell them.</summary>
    public static readonly string[] ShadowQualityNames = ["off", "low", "high"];

    private static readonly PerGame<bool?> windowSeen = new();

    /// <summary>Full screen rather than a window; the window's own toggle (F11, Alt+Enter) is kept here too once <see cref="ApplyStored"/> ran.</summary>
    public static bool FullScreen
    {
        get => GameSettings.FullScreen.Value;
        set
        {
            GameSettings.FullScreen.Value = value;
            Screen.fullScreen = value;
        }
    }

    /// <summary>
    /// The 3D view's resolution in percent of the window's, one of <see cref="RenderScales"/>; the interface stays sharp.
    /// Until the player chooses one it is Auto's while shadows are on Auto, else 100.
    /// </summary>
    public static int RenderScale
    {
        get => GameSettings.RenderScale.IsStored || Shadows != ShadowSetting.Auto ? GameSettings.RenderScale.Value : AutoGraphics.Current().RenderScale;
        set
        {
            GameSettings.RenderScale.Value = value;
            ResolutionScaling.userScale = value / 100f;
        }
    }

    /// <summary>What the player chose for the shadows; Auto (the default) leaves them and the render scale to <see cref="AutoGraphics"/>.</summary>
    public static ShadowSetting Shadows
    {
        get => GameSettings.ShadowQuality.Value;
        set
        {
            GameSettings.ShadowQuality.Value = value;
            // Auto takes the render scale back too, so the pair it picks is what the player gets.
            if (value == ShadowSetting.Auto)
                GameSettings.RenderScale.Clear();
            Apply();
        }
    }

    /// <summary>The sun's shadows as drawn: the player's choice, or Auto's; setting one stores it as the player's choice.</summary>
    public static ShadowQuality ShadowQuality
    {
        get
        {
            var chosen = Shadows;
            return chosen == ShadowSetting.Auto ? AutoGraphics.Current().Shadows : (ShadowQuality)chosen;
        }
        set => Shadows = (ShadowSetting)value;
    }

    /// <summary>The frame-rate cap, one of <see cref="FrameRateCaps"/>; battery saving's 30 holds while it is on.</summary>
    public static int FrameRateCap
    {
        get => GameSettings.FrameRateCap.Value;
        set
        {
            GameSettings.FrameRateCap.Value = value;
            if (!Data.BatterySaveMode)
                Application.targetFrameRate = value;
        }
    }

    /// <summary>The quality named so (any case), or null.</summary>
    public static ShadowQuality? ParseShadowQuality(string name) =>
        Array.IndexOf(ShadowQualityNames, name.ToLowerInvariant()) is var index and >= 0 ? (ShadowQuality)index : null;

    /// <summary>The quality's name, as the command line and the preferences file spell it.</summary>
    public static string NameOf(ShadowQuality quality) => ShadowQualityNames[(int)quality];

    /// <summary>A stored shadow setting: a quality's name or "Auto" (any case), or null.</summary>
    public static ShadowSetting? ParseShadowSetting(string name) =>
        name.Equals(AutoName, StringComparison.OrdinalIgnoreCase) ? ShadowSetting.Auto : (ShadowSetting?)ParseShadowQuality(name);

    /// <summary>The setting's stored name: a quality's name, or "Auto".</summary>
    public static string NameOf(ShadowSetting setting) => setting == ShadowSetting.Auto ? AutoName : NameOf((ShadowQuality)setting);

    /// <summary>What the Graphics page says Auto chose, such as "Auto chose: shadows low, 70% render scale".</summary>
    public static string AutoSummary()
    {
        var pick = AutoGraphics.Current();
        return string.Create(CultureInfo.InvariantCulture, $"{AutoName} chose: shadows {NameOf(pick.Shadows)}, {RenderScale}% render scale");
    }

    private const string AutoName = "Auto";

    /// <summary>
    /// Applies the stored window, render scale and shadows as the game starts (the frame-rate cap is set by the
    /// garage and the level), <paramref name="shadows"/> storing the player's shadows when given, and from then on
    /// keeps the full-screen setting in step with the window's own toggle.
    /// </summary>
    public static void ApplyStored(ShadowQuality? shadows = null)
    {
        if (FullScreen != Screen.fullScreen)
            Screen.fullScreen = FullScreen;
        if (shadows is { } chosen)
            ShadowQuality = chosen;
        else
            Apply();
        if (windowSeen.Value is null)
        {
            windowSeen.Value = Screen.fullScreen;
            EngineServices.AddFrameStep(FramePhase.Input, FollowWindow);
        }
    }

    private static void Apply()
    {
        ResolutionScaling.userScale = RenderScale / 100f;
        RenderSettings.Current.shadowQuality = ShadowQuality;
    }

    // Only a change of the window is stored: a request the platform refuses leaves the player's choice alone.
    private static void FollowWindow()
    {
        var now = Screen.fullScreen;
        if (now == windowSeen.Value)
            return;
        windowSeen.Value = now;
        GameSettings.FullScreen.Value = now;
    }
}
