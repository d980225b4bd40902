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
/// The drive sandbox drawn in a real window by the backend and by a raw raylib loop over the same meshes, materials
/// and lights, at each shadow quality (the raw loop drawing the same shadow pass), three rounds in one run; prints
/// milliseconds per frame and the median of each quality's our/raw ratios. Needs a display (under Xvfb: xvfb-run -a).
/// </summary>
public static class RendererComparison
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 200;
    private const int Rounds = 3;

    public static int Run()
    {
        var scene = SceneSnapshot.OfDriveSandbox();
        Console.WriteLine($"{scene.Meshes.Count} meshes ({scene.Meshes.Count(m => m.casts)} casting shadows), {scene.Lights.Count} lights, {Width}x{Height}");
        var qualities = Enum.GetValues<ShadowQuality>();
        var ratios = qualities.ToDictionary(q => q, _ => new List<double>());
        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var quality in qualities)
            {
                var raw = RawRaylibLoop.Run(scene, quality, WarmUpFrames, MeasuredFrames, Width, Height);
                var ours = Backend(quality);
                ratios[quality].Add(ours / raw);
                Console.WriteLine($"round {round}, shadows {Name(quality)}: raw {raw:0.00} ms, backend {ours:0.00} ms per frame, {ours / raw:0.00} times the raw loop");
            }
        }
        foreach (var quality in qualities)
        {
            var sorted = ratios[quality].Order().ToArray();
            Console.WriteLine($"shadows {Name(quality)}: median {sorted[sorted.Length / 2]:0.00} times the raw loop doing the same work");
        }
        return 0;
    }

    private static string Name(ShadowQuality quality) => quality.ToString().ToLowerInvariant();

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
