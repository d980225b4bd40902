/*
 * Holds the values that Application, Screen and ResolutionScaling read and write; nothing is
 * checked here, so range checks rest with their setters.
 */
namespace ParkingBay.Engine.Platform;

/// <summary>Application facts and requests of one runtime, read through <see cref="Application"/>.</summary>
internal sealed class ApplicationState
{
    public int targetFrameRate = -1;
    public bool quitRequested;
    public bool isFocused = true;
    public bool isPaused;
    public string identifier = Application.DefaultIdentifier;
    public string version = "0.0.0";
    public string dataPath = "";
    public int screenWidth;
    public int screenHeight;
    public float screenDpi;
    public string graphicsDeviceName = "";
    /// <summary>
    /// While its width or height is 0, Screen.safeArea returns the whole screen instead.
    /// </summary>
    public ParkingBay.Engine.UI.Rect safeArea;
    public ParkingBay.Engine.UI.IFontMetrics? fontMetrics;
    public (int Width, int Height) nativeResolution;
    public bool fullScreen;
    public (int Width, int Height, bool FullScreen)? resolutionRequest;
    /// <summary>
    /// Null means nothing was asked; false is a real request to leave full screen.
    /// </summary>
    public bool? fullScreenRequest;
    /// <summary>
    /// With factor 0.5, 400 dpi and user scale 0.8, Apply stores 0.5 × 0.8 = 0.4.
    /// </summary>
    public float renderScale = 1f;
    public bool renderScaleChanged;
    public float fixedDpiFactor;
    public float userScale = 1f;
    public Action? quitting;
    public Action<bool>? focusChanged;
    public Action<bool>? pauseChanged;
}
