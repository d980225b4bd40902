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

    /// <summary>The 3D view's resolution in percent of the window's, one of <see cref="RenderScales"/>; the interface stays sharp.</summary>
    public static int RenderScale
    {
        get => GameSettings.RenderScale.Value;
        set
        {
            GameSettings.RenderScale.Value = value;
            ResolutionScaling.userScale = value / 100f;
        }
    }

    /// <summary>The sun's shadows: off, low or high (the default).</summary>
    public static ShadowQuality ShadowQuality
    {
        get => GameSettings.ShadowQuality.Value;
        set
        {
            GameSettings.ShadowQuality.Value = value;
            RenderSettings.Current.shadowQuality = value;
        }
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

    /// <summary>
    /// Applies the stored window, render scale and shadows as the game starts (the frame-rate cap is set by the
    /// garage and the level), <paramref name="shadows"/> replacing the stored shadows when given, and from then on
    /// keeps the full-screen setting in step with the window's own toggle.
    /// </summary>
    public static void ApplyStored(ShadowQuality? shadows = null)
    {
        if (FullScreen != Screen.fullScreen)
            Screen.fullScreen = FullScreen;
        ResolutionScaling.userScale = RenderScale / 100f;
        if (shadows is { } chosen)
            ShadowQuality = chosen;
        else
            RenderSettings.Current.shadowQuality = ShadowQuality;
        if (windowSeen.Value is null)
        {
            windowSeen.Value = Screen.fullScreen;
            EngineServices.AddFrameStep(FramePhase.Input, FollowWindow);
        }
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
