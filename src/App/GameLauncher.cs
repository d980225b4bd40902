using ParkingBay.App.Scripting;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Storage;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames;
using TamvikGames.Ads;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Foundation.Attributes;

namespace ParkingBay.App;

/// <summary>Puts the game together from the options: data folder, logs, backend, host and first scene, then runs it.</summary>
internal static class GameLauncher
{
    /// <summary>
    /// Also returned when the screenshot was not written, an import failed, or a level run stopped
    /// without a result.
    /// </summary>
    private const int StartFailure = 1;
    /// <summary>
    /// Shares the value 3 with StepFailed, so only the printed line tells a lost level from a
    /// failed script.
    /// </summary>
    private const int LevelLost = 3;
    private const int StepFailed = 3;

    public static int Run(CommandLineOptions options)
    {
        // Made on workers while the game is put together and its first scene builds: every sound, so none is
        // synthesised mid-game (one asked for sooner is made or waited for then), the preference files' and the content
        // readers' and the ad settings' JSON metadata, the reflection the start-up hooks are found by, the crypto library
        // the ad network's start hashes with, and the HTTP stack the connectivity probe sends through.
        Task.Run(ProceduralSounds.All);
        PreferenceStore.WarmUpAsync();
        ContentWarmUp.ReadersAsync();
        StartupHooks.WarmUpAsync();
        AdvertisementSettings.WarmUpAsync();
        AdNetworkSdk.WarmUpAsync();
        HttpProbe.WarmUpAsync();
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Ensure(DataFolder.Resolve(options.DataDir));
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return StartFailure;
        }

        var console = new ConsoleLogSink();
        using var logFile = new FileLogSink(Path.Combine(dataFolder, "logs", "parking-bay.log"));
        Log.AddSink(console);
        Log.AddSink(logFile);
        try
        {
            return RunGame(options, dataFolder);
        }
        finally
        {
            Log.RemoveSink(logFile);
            Log.RemoveSink(console);
        }
    }

    private static int RunGame(CommandLineOptions options, string dataFolder)
    {
        IBackend backend = options.Headless || options.Import is not null ? new HeadlessBackend() : new RaylibBackend(new RaylibBackendOptions
        {
            Width = options.Window?.Width ?? 1280,
            Height = options.Window?.Height ?? 720,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.ScreenshotFrame ?? options.Frames ?? 1,
            Multisampling = AutoGraphics.WantsMultisampling,
        });
        GameHost host;
        try
        {
            host = new GameHost(backend, new GameHostOptions { DataFolder = dataFolder, Identifier = options.Identifier });
        }
        catch (InvalidOperationException e)
        {
            backend.Dispose();
            Console.Error.WriteLine($"error: {e.Message} Run with --headless to play without a window.");
            return StartFailure;
        }
        using var _ = host;
        using (new QuitSignals(host))
        {
            Log.Info($"Parking Bay {Application.version} ({Application.identifier}) starting; data folder '{Application.persistentDataPath}'.");
            GraphicsSettings.ApplyStored(options.Shadows);
            // The game's start-up hooks run once, before any scene exists.
            StartupHooks.Run();
            SceneCatalog.RegisterAll();
            // Only now: the configuration keeps what was registered when it is first read.
            if (LevelOutOfRange(options.Level) is { } problem)
            {
                Console.Error.WriteLine($"error: {problem}");
                return AppCommand.UsageError;
            }
            if (options.Import is { } file)
                return ImportLevel(file);
            if (options.Fps)
                FrameRateReadout.Show();
            StartFirstScene(options, host);
            if (options.Script is not null && options.Headless)
                RealTimePacing.Install();
            var script = options.Script is { } steps
                ? ScriptRunner.Start(steps, backend is RaylibBackend window ? window.RequestScreenshot : null, host.RequestQuit)
                : null;
            host.Run(FrameLimit(options));
            Log.Info($"Stopped after {host.FrameCount} frames.");
            if (script?.Finish() is { } outcome)
                return ScriptExitCode(outcome);
        }
        if (options.Screenshot is not null && backend is RaylibBackend { ScreenshotWritten: false })
        {
            Console.Error.WriteLine($"error: the screenshot '{options.Screenshot}' was not written (see the log).");
            return StartFailure;
        }
        return options.AsksForLevel && options.Headless ? LevelRunExitCode() : 0;
    }

    // The number of levels comes with the content, which only a running engine reads.
    private static string? LevelOutOfRange(int? level)
    {
        if (level is null)
            return null;
        var count = Data.GameConfig.levelCount;
        return level > count ? $"--level needs a level number from 1 to {count}, not '{level}'." : null;
    }

    private static void StartFirstScene(CommandLineOptions options, GameHost host)
    {
        // With the autopilot alone the level is 1. The level settings must be in place before the
        // startup scene loads, and options.Scene is then ignored.
        if (options.AsksForLevel)
        {
            // A level chosen before the start-up runs sends it straight into that level.
            LevelMenuManager.LevelIndex = options.Level ?? 1;
            LevelRunSettings.Autopilot = options.Autopilot;
            if (options.Headless && options.Script is null)
            {
                // Without a window a level run ends with its result, however many frames that takes.
                EngineServices.AddFrameStep(FramePhase.PreRender, () =>
                {
                    if (LevelRunOutcome.Result != LevelRunResult.Running)
                        host.RequestQuit();
                });
            }
        }
        SceneManager.LoadSceneAsync(options.AsksForLevel ? SceneCatalog.Startup : options.Scene);
    }

    // A window runs until it is closed; without one the run must end by itself (a script's steps each end).
    private static int? FrameLimit(CommandLineOptions options)
    {
        // Null means no limit from here. A Frames value wins in every case: 300 stops a headless
        // level run at 300 frames, even if the level is undecided.
        if (!options.Headless || options.Script is not null)
            return options.Frames;
        return options.Frames ?? (options.AsksForLevel ? AppCommand.HeadlessLevelFrameLimit : AppCommand.HeadlessFrameLimit);
    }

    private static int ImportLevel(string file)
    {
        var result = LevelImport.Import(file);
        if (result.Imported)
        {
            Console.WriteLine(result.Message);
            return 0;
        }
        Console.Error.WriteLine($"error: {result.Message}");
        return StartFailure;
    }

    private static int ScriptExitCode(ScriptOutcome outcome)
    {
        if (outcome.Passed)
        {
            Console.WriteLine(outcome.Line);
            return 0;
        }
        Console.Error.WriteLine($"error: {outcome.Line}");
        return StepFailed;
    }

    private static int LevelRunExitCode()
    {
        var line = LevelRunOutcome.Describe();
        // The default case covers a level still running when the frame limit or a signal stopped
        // the run; it counts as an error, not a loss.
        switch (LevelRunOutcome.Result)
        {
            case LevelRunResult.Won:
                Console.WriteLine(line);
                return 0;
            case LevelRunResult.Lost:
                Console.WriteLine(line);
                return LevelLost;
            default:
                Console.Error.WriteLine($"error: {line}");
                return StartFailure;
        }
    }
}
