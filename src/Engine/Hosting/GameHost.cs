using System.Reflection;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Hosting;

/// <summary>
/// Runs the frame loop over a backend. One frame: input poll → scene loads → pointer events → fixed steps (physics,
/// FixedUpdate, contacts) → Update → waits, routines and task continuations → tweens and timers →
/// LateUpdate → deferred destroys → OnGUI and drawing → end-of-frame routines. Start runs before a
/// behaviour's first step in any of these passes. The host binds its engine to the creating thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static int unobservedHandlerInstalled;
    private readonly EngineRuntime runtime = new();
    private bool disposed;

    /// <summary>Creates the engine, binds it to the calling thread and starts the backend.</summary>
    public GameHost(IBackend backend, GameHostOptions? options = null)
    {
        Backend = backend;
        options ??= new GameHostOptions();
        InstallUnobservedTaskLogging();
        var app = runtime.App;
        app.identifier = options.Identifier;
        app.version = options.Version ?? Application.VersionOf(Assembly.GetEntryAssembly());
        app.dataPath = options.DataFolder;
        EngineRuntime.Bind(runtime);
        runtime.MainLoop.BindToCurrentThread();
        backend.Start();
        app.fontMetrics = backend.FontMetrics;
        ReadScreen();
        runtime.Time.Start(backend.Now);
    }

    /// <summary>The backend this host drives (owned by the host).</summary>
    public IBackend Backend { get; }

    /// <summary>True once the game asked to quit or the window was closed.</summary>
    public bool IsQuitRequested => runtime.App.quitRequested;

    /// <summary>Asks the loop to stop after the current frame; safe from any thread (a console's Ctrl+C).</summary>
    public void RequestQuit() => Volatile.Write(ref runtime.App.quitRequested, true);

    /// <summary>The handle on this game that worker threads may be given (see <see cref="GameContext"/>).</summary>
    public GameContext Context => runtime.Context;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => runtime.Time.frameCount;

    /// <summary>Runs <paramref name="frames"/> frames at once, without pacing (for tests and tools).</summary>
    public void Step(int frames = 1)
    {
        using var scope = Enter();
        for (var i = 0; i < frames; i++)
            RunFrame();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        using var scope = Enter();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs paced frames until quit is requested or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(int? maxFrames = null)
    {
        using var scope = Enter();
        var ran = 0;
        while (!Volatile.Read(ref runtime.App.quitRequested) && (maxFrames is null || ran < maxFrames))
        {
            var frameStart = Backend.Now;
            RunFrame();
            ran++;
            var fps = runtime.App.targetFrameRate;
            if (fps > 0)
                Backend.WaitUntil(frameStart + 1.0 / fps);
        }
    }

    /// <summary>
    /// Shuts down: OnApplicationQuit and the quitting event, every scene destroyed, posts refused and the
    /// posted work run, the shutdown steps, then the game's <see cref="PerGame{T}"/> values dropped.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        using (Enter())
        {
            runtime.BroadcastQuit();
            runtime.Scenes.UnloadEverything();
            runtime.ProcessDestroyQueue();
            runtime.Context.End();
            runtime.MainLoop.Drain();
            runtime.Systems.RunShutdown();
            runtime.Slots.Clear();
        }
        if (EngineRuntime.CurrentOrNull == runtime)
            EngineRuntime.Bind(null);
        Backend.Dispose();
    }

    private void RunFrame()
    {
        var time = runtime.Time;
        var input = runtime.Input;
        input.BeginFrame();
        var status = Backend.PollInput(input);
        runtime.Systems.Get<InputOverlay>()?.ApplyTo(input);
        time.BeginFrame(Backend.Now);
        ApplyWindowStatus(status);

        runtime.Scenes.ProcessPending();
        runtime.FlushStarts();
        runtime.Systems.Run(FramePhase.Input);
        runtime.FlushStarts();

        while (time.TryBeginFixedStep())
        {
            runtime.Systems.Run(FramePhase.Physics);
            runtime.Callbacks.FixedUpdate.Run(static b => b.RunFixedUpdate());
            runtime.Systems.Run(FramePhase.Contacts);
            time.EndFixedStep();
            runtime.FlushStarts();
        }

        runtime.Callbacks.Update.Run(static b => b.RunUpdate());
        // Waits first, so that a routine yielding a wait's task resumes in the frame the wait ends.
        runtime.TaskWaits.Check();
        runtime.Coroutines.RunFramePass();
        runtime.MainLoop.Drain();
        runtime.Systems.Run(FramePhase.Animation);
        runtime.FlushStarts();
        runtime.Callbacks.LateUpdate.Run(static b => b.RunLateUpdate());
        runtime.ProcessDestroyQueue();

        runtime.Systems.Run(FramePhase.PreRender);
        runtime.Callbacks.OnGUI.Run(static b => b.RunOnGUI());
        Backend.Render();
        runtime.Coroutines.RunEndOfFramePass();
    }

    private void ApplyWindowStatus(WindowStatus status)
    {
        var app = runtime.App;
        ReadScreen();
        if (status.CloseRequested)
            app.quitRequested = true;
        if (status.Paused != app.isPaused)
        {
            app.isPaused = status.Paused;
            runtime.BroadcastApplicationEvent(isPause: true, status.Paused);
        }
        if (status.Focused != app.isFocused)
        {
            app.isFocused = status.Focused;
            runtime.BroadcastApplicationEvent(isPause: false, status.Focused);
        }
    }

    /// <summary>Hands the game's screen requests to the backend, then reads the screen as it now is.</summary>
    private void ReadScreen()
    {
        var app = runtime.App;
        if (app.resolutionRequest is { } request)
        {
            app.resolutionRequest = null;
            Backend.SetResolution(request.Width, request.Height, request.FullScreen);
        }
        if (app.fullScreenRequest is { } fullScreen)
        {
            app.fullScreenRequest = null;
            Backend.SetFullScreen(fullScreen);
        }
        if (app.renderScaleChanged)
        {
            app.renderScaleChanged = false;
            Backend.SetRenderScale(app.renderScale);
        }
        app.nativeResolution = Backend.NativeResolution;
        app.fullScreen = Backend.FullScreen;
        app.screenWidth = Backend.ScreenWidth;
        app.screenHeight = Backend.ScreenHeight;
        app.graphicsDeviceName = Backend.GraphicsDeviceName;
        var dpi = Backend.ScreenDpi;
        app.safeArea = Backend.SafeArea;
        if (dpi != app.screenDpi)
        {
            // Another monitor: the fixed-DPI scale follows its density.
            app.screenDpi = dpi;
            ResolutionScaling.Apply(app);
        }
    }

    private FrameScope Enter() => new(runtime);

    private static void InstallUnobservedTaskLogging()
    {
        if (Interlocked.Exchange(ref unobservedHandlerInstalled, 1) == 1)
            return;
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Exception(e.Exception.InnerExceptions.Count == 1 ? e.Exception.InnerException! : e.Exception);
            e.SetObserved();
        };
    }

    /// <summary>Binds the engine and its main-loop context to the calling thread for a while.</summary>
    private readonly struct FrameScope : IDisposable
    {
        private readonly EngineRuntime? previousRuntime;
        private readonly SynchronizationContext? previousContext;

        public FrameScope(EngineRuntime runtime)
        {
            previousRuntime = EngineRuntime.Bind(runtime);
            previousContext = SynchronizationContext.Current;
            runtime.MainLoop.BindToCurrentThread();
            SynchronizationContext.SetSynchronizationContext(runtime.MainLoop);
        }

        public void Dispose()
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            EngineRuntime.Bind(previousRuntime);
        }
    }
}
