using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Hosting;

/// <summary>
/// What a platform gives the frame loop: a clock, a screen, input, drawing and pacing. The host calls
/// every member on its own thread, in the order Start, then per frame PollInput, Render, WaitUntil.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Width of the screen or window in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the screen or window in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>The screen's density in dots per inch; 0 when it reports none.</summary>
    float ScreenDpi => 0f;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels measured from the bottom-left corner (y up, like anchors).</summary>
    Rect SafeArea => new(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>How the backend measures text; null for the fixed headless metrics.</summary>
    IFontMetrics? FontMetrics => null;

    /// <summary>The display's own resolution in pixels (the window may be smaller).</summary>
    (int Width, int Height) NativeResolution => (ScreenWidth, ScreenHeight);

    /// <summary>The graphics driver's name for its renderer, known once started; empty when nothing is drawn.</summary>
    string GraphicsDeviceName => "";

    /// <summary>True when the game fills the display.</summary>
    bool FullScreen => false;

    /// <summary>Asks for a window size and full-screen state; takes effect from the next poll, as far as the platform allows.</summary>
    void SetResolution(int width, int height, bool fullScreen)
    {
    }

    /// <summary>Enters or leaves full screen, keeping the window's own size for when it comes back; from the next poll on.</summary>
    void SetFullScreen(bool fullScreen) => SetResolution(ScreenWidth, ScreenHeight, fullScreen);

    /// <summary>Renders at this fraction of the window's resolution (1 = full) and scales the picture up.</summary>
    void SetRenderScale(float factor)
    {
    }

    /// <summary>Seconds on a monotonic clock; the host reads it once per frame after polling.</summary>
    double Now { get; }

    /// <summary>Opens the window and devices; called once, before the first frame.</summary>
    void Start();

    /// <summary>Writes this frame's input into <paramref name="input"/> and reports the window's state.</summary>
    WindowStatus PollInput(InputState input);

    /// <summary>Draws the frame from the engine's scenes.</summary>
    void Render();

    /// <summary>Waits until the clock reads <paramref name="time"/> (frame pacing); may return at once.</summary>
    void WaitUntil(double time);
}

/// <summary>The window's state as of one poll.</summary>
/// <param name="CloseRequested">The user asked to close the window.</param>
/// <param name="Focused">The window has the input focus.</param>
/// <param name="Paused">The application is in the background (minimised).</param>
public readonly record struct WindowStatus(bool CloseRequested, bool Focused, bool Paused);
