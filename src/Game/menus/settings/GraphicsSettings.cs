using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Storage;

namespace TamvikGames;

/// <summary>
/// The player's graphics settings, each under a preference key of its own and applied the moment it is written:
/// full screen or a window, the render scale of the 3D view, the sun's shadow quality and the frame-rate cap.
/// A stored value the game does not offer reads as the nearest one it does, with one warning.
/// </summary>
public static class GraphicsSettings
{
    internal const string FullScreenKey = "Full Screen";
    internal const string RenderScaleKey = "Render Scale";
    internal const string ShadowQualityKey = "Shadow Quality";
    internal const string FrameRateCapKey = "Frame Rate Cap";

    /// <summary>The frame-rate cap of a fresh install.</summary>
    public const int DefaultFrameRateCap = 50;

    /// <summary>The render scales offered, in percent of the window's resolution.</summary>
    public static readonly int[] RenderScales = [50, 60, 70, 80, 90, 100];

    /// <summary>The frame-rate caps offered, in frames per second.</summary>
    public static readonly int[] FrameRateCaps = [30, DefaultFrameRateCap, 60, 90, 120, 144];

    /// <summary>The shadow qualities by name, as the command line and the preferences file spell them.</summary>
    public static readonly string[] ShadowQualityNames = ["off", "low", "high"];

    private const int FullRenderScale = 100;

    private static readonly PerGame<bool?> windowSeen = new();

    private static PreferenceStore Store => PreferenceStore.Game;

    /// <summary>Full screen rather than a window; the window's own toggle (F11, Alt+Enter) is kept here too once <see cref="ApplyStored"/> ran.</summary>
    public static bool FullScreen
    {
        get => Store.GetInt(FullScreenKey, 0) != 0;
        set
        {
            Store.SetInt(FullScreenKey, value ? 1 : 0);
            Screen.fullScreen = value;
        }
    }

    /// <summary>The 3D view's resolution in percent of the window's, one of <see cref="RenderScales"/>; the interface stays sharp.</summary>
    public static int RenderScale
    {
        get => Offered(RenderScaleKey, RenderScales, FullRenderScale);
        set
        {
            Store.SetInt(RenderScaleKey, Checked(value, RenderScales));
            ResolutionScaling.userScale = value / 100f;
        }
    }

    /// <summary>The sun's shadows: off, low or high (the default).</summary>
    public static ShadowQuality ShadowQuality
    {
        get
        {
            if (!Store.TryGetString(ShadowQualityKey, out var name))
                return ShadowQuality.High;
            if (ParseShadowQuality(name) is { } quality)
                return quality;
            if (Data.IsFirstWarningAbout(ShadowQualityKey))
                Log.Warning($"Preference '{ShadowQualityKey}' holds '{name}', which the game does not offer; using 'high'.");
            return ShadowQuality.High;
        }
        set
        {
            Store.SetString(ShadowQualityKey, ShadowQualityNames[(int)value]);
            RenderSettings.Current.shadowQuality = value;
        }
    }

    /// <summary>The frame-rate cap, one of <see cref="FrameRateCaps"/>; battery saving's 30 holds while it is on.</summary>
    public static int FrameRateCap
    {
        get => Offered(FrameRateCapKey, FrameRateCaps, DefaultFrameRateCap);
        set
        {
            Store.SetInt(FrameRateCapKey, Checked(value, FrameRateCaps));
            if (!Data.BatterySaveMode)
                Application.targetFrameRate = value;
        }
    }

    /// <summary>The quality named so (any case), or null.</summary>
    public static ShadowQuality? ParseShadowQuality(string name) =>
        Array.IndexOf(ShadowQualityNames, name.ToLowerInvariant()) is var index and >= 0 ? (ShadowQuality)index : null;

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
        Store.SetInt(FullScreenKey, now ? 1 : 0);
    }

    private static int Offered(string key, int[] offered, int fallback)
    {
        var stored = Store.GetInt(key, fallback);
        var nearest = offered[0];
        foreach (var value in offered)
        {
            if (Math.Abs(value - stored) < Math.Abs(nearest - stored))
                nearest = value;
        }
        if (nearest != stored && Data.IsFirstWarningAbout(key))
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Preference '{0}' holds '{1}', which the game does not offer; using '{2}'.", key, stored, nearest));
        return nearest;
    }

    private static int Checked(int value, int[] offered) =>
        Array.IndexOf(offered, value) >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Not one of {string.Join(", ", offered)}.");
}
