using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Raylib.Ui;
using ParkingBay.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable raylib window (F11 or Alt+Enter toggles full screen), keyboard,
/// gamepad, mouse and touch input, the 3D scene drawn from the render registry, sound, and pacing by
/// sleeping then spinning. Every member runs on the host's thread.
/// </summary>
public sealed class RaylibBackend(RaylibBackendOptions? options = null) : IBackend
{
    private readonly RaylibBackendOptions options = options ?? new RaylibBackendOptions();
    private readonly RaylibInput input = new();
    private readonly FrameTimings timings = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private SceneRenderer? renderer;
    private UiRenderer? ui;
    private AudioOutput? audio;
    private bool windowOpen;
    private int framesRendered;
    private float renderScale = 1f;
    private string? requestedScreenshot;
    private int polls;

    /// <inheritdoc />
    public int ScreenWidth { get; private set; }

    /// <inheritdoc />
    public int ScreenHeight { get; private set; }

    /// <inheritdoc />
    public double Now => clock.Elapsed.TotalSeconds;

    /// <inheritdoc />
    public float ScreenDpi { get; private set; }

    /// <inheritdoc />
    public (int Width, int Height) NativeResolution { get; private set; }

    /// <inheritdoc />
    public IFontMetrics? FontMetrics => ui?.Metrics;

    /// <inheritdoc />
    public bool FullScreen => windowOpen && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <inheritdoc />
    public string GraphicsDeviceName { get; private set; } = "";

    /// <inheritdoc />
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (!windowOpen)
            return;
        SetFullScreen(fullScreen);
        if (!fullScreen)
            RL.SetWindowSize(Math.Max(width, options.MinWidth), Math.Max(height, options.MinHeight));
    }

    /// <inheritdoc />
    public void SetFullScreen(bool fullScreen)
    {
        // Borderless full screen gives the window its old size back when it is left.
        if (windowOpen && fullScreen != FullScreen)
            RL.ToggleBorderlessWindowed();
    }

    /// <inheritdoc />
    public void SetRenderScale(float factor)
    {
        renderScale = float.IsFinite(factor) ? Math.Clamp(factor, 0.1f, 1f) : 1f;
        if (renderer is not null)
            renderer.Scale = renderScale;
    }

    /// <summary>True once the screenshot asked for in the options was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Writes a PNG of the next frame drawn to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => requestedScreenshot = path;

    /// <inheritdoc />
    public void Start()
    {
        if (DisplayProbe.FindProblem() is { } problem)
            throw new InvalidOperationException(problem);
        var faces = SystemFontFinder.FindBothAsync();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until the first frame is drawn, so the player never sees an empty window while the game starts.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(options.Multisampling() ? flags | ConfigFlags.Msaa4xHint : flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("Could not open a window: no display or no OpenGL 3.3 driver was found.");
        windowOpen = true;
        RL.SetWindowMinSize(options.MinWidth, options.MinHeight);
        // Escape belongs to the game (back buttons), not to raylib's quit shortcut.
        RL.SetExitKey(KeyboardKey.Null);
        ScreenWidth = RL.GetScreenWidth();
        ScreenHeight = RL.GetScreenHeight();
        ReadMonitor();
        GraphicsDeviceName = GlRenderer.Name();
        renderer = new SceneRenderer { Scale = renderScale };
        ui = new UiRenderer(faces.GetAwaiter().GetResult());
        audio = new AudioOutput();
    }

    /// <inheritdoc />
    public WindowStatus PollInput(InputState state)
    {
        timings.BeginFrame();
        if (RL.IsKeyPressed(KeyboardKey.F11) || (RL.IsKeyPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt))))
            RL.ToggleBorderlessWindowed();
        ScreenWidth = RL.GetScreenWidth();
        ScreenHeight = RL.GetScreenHeight();
        // Finding the window's display asks the window server, so it is done once a second, not every frame.
        if (++polls % 60 == 0)
            ReadMonitor();
        input.Read(state);
        return new WindowStatus(RL.WindowShouldClose(), RL.IsWindowFocused(), RL.IsWindowMinimized());
    }

    /// <inheritdoc />
    public void Render()
    {
        framesRendered++;
        timings.BeginRender();
        RL.BeginDrawing();
        renderer!.Draw(ScreenWidth, ScreenHeight);
        ui!.Draw(UiDrawList.Current);
        audio!.Update();
        timings.EndSubmission();
        if (options.ScreenshotPath is { } path && framesRendered == options.ScreenshotFrame)
            WriteScreenshot(path);
        if (requestedScreenshot is { } requested)
        {
            requestedScreenshot = null;
            WriteScreenshot(requested);
        }
        RL.EndDrawing();
        if (framesRendered == 1)
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <inheritdoc />
    public void WaitUntil(double time)
    {
        // Sleep in whole milliseconds while far off (the OS may oversleep by one), then spin the rest.
        while (true)
        {
            var left = time - Now;
            if (left <= 0)
                return;
            if (left > 0.002)
                Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else
                Thread.SpinWait(64);
        }
    }

    /// <summary>Median CPU milliseconds per frame (input to draw submission) and the frame rate of the run so far.</summary>
    public (double medianMilliseconds, double framesPerSecond, int frames) Measurements => (timings.MedianMilliseconds(), timings.FramesPerSecond, timings.Frames);

    /// <inheritdoc />
    public void Dispose()
    {
        if (!windowOpen)
            return;
        windowOpen = false;
        if (timings.Frames > 0)
            Log.Info($"Drew {timings.Frames} frames at {ScreenWidth}x{ScreenHeight}: median CPU time {timings.MedianMilliseconds():0.00} ms per frame (update {timings.MedianUpdateMilliseconds():0.00} ms, then draw submission), {timings.FramesPerSecond:0.0} frames per second.");
        audio?.Dispose();
        ui?.Dispose();
        renderer?.Dispose();
        RL.CloseWindow();
    }

    /// <summary>The display the window is on: its resolution and, from its physical width, its density (its scale × 96 when it reports no size).</summary>
    private void ReadMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var width = RL.GetMonitorWidth(monitor);
        var height = RL.GetMonitorHeight(monitor);
        NativeResolution = width > 0 && height > 0 ? (width, height) : (ScreenWidth, ScreenHeight);
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        // A monitor that gives no physical size still has a density: its scale at 96 dots per inch.
        ScreenDpi = millimetres > 0 && width > 0 ? width / (millimetres / 25.4f) : MathF.Max(RL.GetWindowScaleDPI().X, 1f) * 96f;
    }

    private void WriteScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var image = RL.LoadImageFromScreen();
            try
            {
                if (!RL.ExportImage(image, path))
                    throw new IOException($"raylib could not write '{path}'.");
            }
            finally
            {
                RL.UnloadImage(image);
            }
            ScreenshotWritten = true;
            Log.Info($"Screenshot of frame {framesRendered} written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not write the screenshot '{path}': {e.Message}");
        }
    }
}
