using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using TamvikGames;
using TamvikGames.Scenes;
using TamvikGames.Foundation.Attributes;

namespace ParkingBay.App;

/// <summary>Puts the game together from the options: data folder, logs, backend, host and first scene, then runs it.</summary>
internal static class GameLauncher
{
    private const int StartFailure = 1;
    private const int LevelLost = 3;

    public static int Run(CommandLineOptions options)
    {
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
        IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(new RaylibBackendOptions
        {
            Width = options.Window?.Width ?? 1280,
            Height = options.Window?.Height ?? 720,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.ScreenshotFrame ?? options.Frames ?? 1,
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
            ShadowSetting.Apply(options.Shadows);
            // Every sound is made before the first frame, so none is synthesised mid-game.
            ProceduralSounds.All();
            // The game's start-up hooks run once, before any scene exists.
            StartupHooks.Run();
            SceneCatalog.RegisterAll();
            if (options.Fps)
                FrameRateReadout.Show();
            StartFirstScene(options, host);
            host.Run(FrameLimit(options));
            Log.Info($"Stopped after {host.FrameCount} frames.");
        }
        if (options.Screenshot is not null && backend is RaylibBackend { ScreenshotWritten: false })
        {
            Console.Error.WriteLine($"error: the screenshot '{options.Screenshot}' was not written (see the log).");
            return StartFailure;
        }
        return options.AsksForLevel && options.Headless ? LevelRunExitCode() : 0;
    }

    private static void StartFirstScene(CommandLineOptions options, GameHost host)
    {
        if (!options.PlaysLevel)
        {
            SceneManager.LoadSceneAsync(options.Scene);
            return;
        }
        LevelMenuManager.LevelIndex = options.Level ?? 1;
        LevelRunSettings.Autopilot = options.Autopilot;
        if (options.Headless && options.AsksForLevel)
        {
            // Without a window a level run ends with its result, however many frames that takes.
            EngineServices.AddFrameStep(FramePhase.PreRender, () =>
            {
                if (LevelRunOutcome.Result != LevelRunResult.Running)
                    host.RequestQuit();
            });
        }
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
    }

    // A window runs until it is closed; without one the run must end by itself.
    private static int? FrameLimit(CommandLineOptions options)
    {
        if (!options.Headless)
            return options.Frames;
        return options.Frames ?? (options.AsksForLevel ? AppCommand.HeadlessLevelFrameLimit : AppCommand.HeadlessFrameLimit);
    }

    private static int LevelRunExitCode()
    {
        var line = LevelRunOutcome.Describe();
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
