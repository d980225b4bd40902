using Raylib_cs;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using TamvikGames;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Bench;

/// <summary>
/// A window held open for a number of frames, for an outside measure of the process' peak resident memory
/// (taken by whatever runs it): a raw raylib window clearing its background, the raw loop drawing the drive sandbox
/// with high shadows (the renderer comparison's reference), a shipped level, or the editor with the editor check's
/// 500 blocks. Needs a display.
/// </summary>
public static class WindowMemory
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 300;

    public static int Run(string what)
    {
        switch (what)
        {
            case "raw":
                Raw();
                return 0;
            case "raw-scene":
                RawRaylibLoop.Run(SceneSnapshot.OfDriveSandbox(), ShadowQuality.High, 0, Frames, Width, Height);
                return 0;
            case "level":
                Game(() =>
                {
                    LevelMenuManager.LevelIndex = 1;
                    SceneManager.LoadSceneAsync(SceneCatalog.Startup);
                });
                return 0;
            case "editor":
                Game(() =>
                {
                    EditorCheck.PlaceBlocks();
                    SceneManager.LoadSceneAsync(nameof(SceneName.editor));
                });
                return 0;
            default:
                Console.Error.WriteLine($"--window-memory takes raw, raw-scene, level or editor, not '{what}'.");
                return 2;
        }
    }

    private static void Raw()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(Width, Height, "raw raylib");
        for (var frame = 0; frame < Frames; frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkGray);
            RL.EndDrawing();
        }
        RL.CloseWindow();
    }

    private static void Game(Action open)
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-window-memory-").FullName;
        try
        {
            using var host = new GameHost(new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height }), new GameHostOptions { Version = "bench", DataFolder = folder });
            SceneCatalog.RegisterAll();
            Data.TermsAccepted = true;
            Application.targetFrameRate = 0;
            open();
            host.Run(Frames);
            var info = GC.GetGCMemoryInfo();
            Console.WriteLine($"managed heap {info.HeapSizeBytes / 1048576.0:0.0} MB (committed {info.TotalCommittedBytes / 1048576.0:0.0} MB), working set {Environment.WorkingSet / 1048576.0:0.0} MB");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
