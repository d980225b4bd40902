using System.Diagnostics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Raylib;
using TamvikGames;
using TamvikGames.Common.Utils;

namespace ParkingBay.Bench;

/// <summary>
/// A snowy night level with its snow falling and a dry day level, each drawn in a real window with the car standing
/// at its start, in one run: prints milliseconds per frame of each, what a snowy frame allocates, and their ratio
/// (the target: snow costs at most 1.3 times the dry frame). Needs a display (under Xvfb: xvfb-run -a).
/// </summary>
public static class WeatherFrame
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 400;
    private const int Rounds = 2;
    private const double RatioTarget = 1.3;
    private const int DryDay = 1;
    private const int SnowyNight = 31;

    private static readonly LoopbackProbeServer ProbeServer = new();

    public static int Run()
    {
        // Turn about, the faster of each: a busy machine slows one window, not one weather.
        var (dry, snowy, snowyBytes) = (double.MaxValue, double.MaxValue, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            dry = Math.Min(dry, Measure(DryDay).milliseconds);
            var snow = Measure(SnowyNight);
            if (snow.milliseconds < snowy)
                (snowy, snowyBytes) = snow;
        }
        var ratio = snowy / dry;
        Console.WriteLine(FormattableString.Invariant($"level {DryDay}, dry day: {dry:0.00} ms per frame"));
        Console.WriteLine(FormattableString.Invariant($"level {SnowyNight}, snowy night with falling snow: {snowy:0.00} ms per frame, {snowyBytes:0.##} bytes per frame"));
        Console.WriteLine(FormattableString.Invariant($"snowy / dry: {ratio:0.00} (the target is at most {RatioTarget})"));
        if (ratio > RatioTarget)
            Console.Error.WriteLine(FormattableString.Invariant($"weather-frame: a snowy frame costs {ratio:0.00} times a dry one; the target is at most {RatioTarget}."));
        return ratio <= RatioTarget ? 0 : 1;
    }

    // The level opened straight from the start-up, as --level does, then drawn uncapped with nobody at the wheel.
    private static (double milliseconds, double bytesPerFrame) Measure(int level)
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        using var host = new GameHost(new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height }), new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.Address });
        LevelMenuManager.LevelIndex = level;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        for (var frame = 0; frame < 3_000 && GameManager.instance is not { IsCheckingEnd: true }; frame++)
            host.Run(1);
        if (GameManager.instance is not { IsCheckingEnd: true })
            throw new InvalidOperationException($"level {level} never started");
        Application.targetFrameRate = 0;
        host.Run(WarmUpFrames);
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var started = Stopwatch.GetTimestamp();
        host.Run(MeasuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (elapsed / MeasuredFrames, (double)(GC.GetTotalAllocatedBytes(precise: true) - bytes) / MeasuredFrames);
    }
}
