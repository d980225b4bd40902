using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Platform;

/// <summary>The game's window (or the headless screen) as of this frame: size, density, safe area and orientation.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width => EngineRuntime.Current.App.screenWidth;

    /// <summary>Height in pixels.</summary>
    public static int height => EngineRuntime.Current.App.screenHeight;

    /// <summary>Density in dots per inch; 0 when the screen reports none.</summary>
    public static float dpi => EngineRuntime.Current.App.screenDpi;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels from the bottom-left corner (y up, as anchors are).</summary>
    public static Rect safeArea
    {
        get
        {
            var app = EngineRuntime.Current.App;
            var area = app.safeArea;
            return area.width <= 0f || area.height <= 0f ? new Rect(0f, 0f, app.screenWidth, app.screenHeight) : area;
        }
    }

    /// <summary>True when the game fills the display; setting it asks the backend at the next frame, the window keeping its size for later.</summary>
    public static bool fullScreen
    {
        get => EngineRuntime.Current.App.fullScreen;
        set => EngineRuntime.Current.App.fullScreenRequest = value;
    }

    /// <summary>The display's own width in pixels.</summary>
    public static int nativeWidth => EngineRuntime.Current.App.nativeResolution.Width;

    /// <summary>The display's own height in pixels.</summary>
    public static int nativeHeight => EngineRuntime.Current.App.nativeResolution.Height;

    /// <summary>The fraction of the window's resolution the game renders at (1 = full), handed to the backend at the next frame.</summary>
    public static float renderScale
    {
        get => EngineRuntime.Current.App.renderScale;
        set
        {
            var app = EngineRuntime.Current.App;
            app.renderScale = ResolutionScaling.Fraction(value, "render scale");
            app.renderScaleChanged = true;
        }
    }

    /// <summary>Asks for a window size and full-screen state; the backend applies it at the start of the next frame.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A resolution of {width} x {height} has no area.");
        EngineRuntime.Current.App.resolutionRequest = (width, height, fullScreen);
    }

    /// <summary>Landscape when the screen is at least as wide as it is high, else portrait.</summary>
    public static ScreenOrientation orientation => width >= height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}

/// <summary>Which way up the screen is.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright, taller than wide.</summary>
    Portrait,

    /// <summary>Upside down, taller than wide.</summary>
    PortraitUpsideDown,

    /// <summary>Turned left, wider than tall.</summary>
    LandscapeLeft,

    /// <summary>Turned right, wider than tall.</summary>
    LandscapeRight,
}
