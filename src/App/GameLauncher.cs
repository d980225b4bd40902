using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;

namespace ParkingBay.App;

/// <summary>Puts the game together from the options: data folder, logs, backend, host and first scene, then runs it.</summary>
internal static class GameLauncher
{
    private const int StartFailure = 1;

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
            RunGame(options, dataFolder);
            return 0;
        }
        finally
        {
            Log.RemoveSink(logFile);
            Log.RemoveSink(console);
        }
    }

    private static void RunGame(CommandLineOptions options, string dataFolder)
    {
        using var host = new GameHost(new HeadlessBackend(), new GameHostOptions { DataFolder = dataFolder, Identifier = options.Identifier });
        Log.Info($"Parking Bay {Application.version} ({Application.identifier}) starting; data folder '{Application.persistentDataPath}'.");
        if (!options.Headless)
            Log.Warning("The window backend is not available yet; running headless.");

        ConsoleCancelEventHandler quitOnCtrlC = (_, e) =>
        {
            // Let the frame finish and the scenes shut down instead of killing the process.
            e.Cancel = true;
            host.RequestQuit();
        };
        Console.CancelKeyPress += quitOnCtrlC;
        try
        {
            SceneManager.Register(PlaceholderScene.Name, PlaceholderScene.Build);
            SceneManager.LoadSceneAsync(PlaceholderScene.Name);
            // Every backend is headless for now; a windowed one will run until its window closes.
            host.Run(options.Frames ?? AppCommand.HeadlessFrameLimit);
            Log.Info($"Stopped after {host.FrameCount} frames.");
        }
        finally
        {
            Console.CancelKeyPress -= quitOnCtrlC;
        }
    }
}
