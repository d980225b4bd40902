using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using TamvikGames;
using TamvikGames.Demos.Sandbox;

namespace ParkingBay.Bench;

/// <summary>
/// The drive sandbox drawn in a real window by the backend (at each shadow quality) and by a raw raylib loop
/// over the same meshes, materials and lights, in one run; prints milliseconds per frame and our/raw ratios.
/// Needs a display (under Xvfb: xvfb-run -a).
/// </summary>
public static class RendererComparison
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    public static int Run()
    {
        var scene = SceneSnapshot.OfDriveSandbox();
        var raw = RawRaylibLoop.Run(scene, WarmUpFrames, MeasuredFrames, Width, Height);
        Console.WriteLine($"raw raylib loop: {raw:0.00} ms per frame ({scene.Meshes.Count} meshes, {scene.Lights.Count} lights)");
        foreach (var quality in Enum.GetValues<ShadowQuality>())
        {
            var ours = Backend(quality);
            Console.WriteLine($"backend, shadows {quality.ToString().ToLowerInvariant()}: {ours:0.00} ms per frame, {ours / raw:0.00} times the raw loop");
        }
        return 0;
    }

    private static double Backend(ShadowQuality quality)
    {
        using var host = new GameHost(new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height }), new GameHostOptions { Version = "bench" });
        Application.targetFrameRate = 0;
        RenderSettings.Current.shadowQuality = quality;
        SceneCatalog.RegisterAll();
        SceneManager.LoadSceneAsync(DriveSandboxScene.Name);
        host.Run(SceneSnapshot.SettleFrames + WarmUpFrames);
        var started = Stopwatch.GetTimestamp();
        host.Run(MeasuredFrames);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / MeasuredFrames;
    }
}
