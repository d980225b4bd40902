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
/// A snowy night level with its snow falling and a dry day level, drawn in turn in one real window with the car standing
/// at its start, in one run: prints milliseconds per frame of each, what a snowy frame allocates, and their ratio
/// (the target: snow costs at most 1.3 times the dry frame). Needs a display (under Xvfb: xvfb-run -a).
/// </summary>
public static class WeatherFrame
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;
    private const int Rounds = 3;
    private const double RatioTarget = 1.3;
    private const int DryDay = 1;
    private const int SnowyNight = 25;

    private static readonly LoopbackProbeServer ProbeServer = new();

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        // One window for both: the levels take turns in it, and the faster round of each counts, since a busy machine
        // slows a round, not a weather.
        using var host = new GameHost(new RaylibBackend(new RaylibBackendOptions { Width = Width, Height = Height }), new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.Address });
        var (dry, dryBytes, snowy, snowyBytes) = (double.MaxValue, 0.0, double.MaxValue, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            var clear = Measure(host, DryDay);
            if (clear.milliseconds < dry)
                (dry, dryBytes) = clear;
            var snow = Measure(host, SnowyNight);
            if (snow.milliseconds < snowy)
                (snowy, snowyBytes) = snow;
        }
        var ratio = snowy / dry;
        Console.WriteLine(FormattableString.Invariant($"level {DryDay}, dry day: {dry:0.00} ms per frame, {dryBytes:0.##} bytes per frame"));
        Console.WriteLine(FormattableString.Invariant($"level {SnowyNight}, snowy night with falling snow: {snowy:0.00} ms per frame, {snowyBytes:0.##} bytes per frame"));
        Console.WriteLine(FormattableString.Invariant($"snowy / dry: {ratio:0.00} (the target is at most {RatioTarget})"));
        if (ratio > RatioTarget)
            Console.Error.WriteLine(FormattableString.Invariant($"weather-frame: a snowy frame costs {ratio:0.00} times a dry one; the target is at most {RatioTarget}."));
        return ratio <= RatioTarget ? 0 : 1;
    }

    // The level opened as --level opens it (from the start-up the first time, then as a switch of level), then drawn
    // uncapped with nobody at the wheel.
    private static (double milliseconds, double bytesPerFrame) Measure(GameHost host, int level)
    {
        var previous = GameManager.instance;
        LevelMenuManager.LevelIndex = level;
        if (previous is null)
            SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        else
            host.Context.Post(() => SplashManager.instance!.LoadScene(SceneName.Game));
        for (var frame = 0; frame < 3_000 && (GameManager.instance is not { IsCheckingEnd: true } current || ReferenceEquals(current, previous)); frame++)
            host.Run(1);
        if (GameManager.instance is not { IsCheckingEnd: true } || ReferenceEquals(GameManager.instance, previous))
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
