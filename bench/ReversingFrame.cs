using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using TamvikGames;

namespace ParkingBay.Bench;

/// <summary>
/// Level 1 through the real start-up and level scenes, the car reversing in a slow circle at full lock, with
/// the reverse guide lines off and then on, in alternating rounds: what a frame costs and allocates either
/// way, leaving out the frames that carry a request of the connectivity probe. The lines must allocate nothing and
/// add well under 0.2 ms to a frame.
/// </summary>
public static class ReversingFrame
{
    private const double FrameTime = 0.02;
    private const int WarmUpFrames = 300;
    // Longer than the level's clock: each run holds its clock, so every measured frame is a driven one.
    private const int MeasuredFrames = 3_000;
    private const int Rounds = 3;
    private const float CreepSpeed = 1f;
    private const double AddedTargetMicroseconds = 200.0;

    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Prints a row for each setting; returns false when the lines miss a target.</summary>
    public static bool Check()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        var backend = new HeadlessBackend(frameTime: FrameTime);
        using var host = new GameHost(backend, new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = 1;
        host.Context.Post(() => SceneManager.LoadSceneAsync(SceneCatalog.Startup));

        var warmUpStarted = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warmUpStarted) < MinimumWarmUp)
        {
            Measure(host, backend, lines: false);
            Measure(host, backend, lines: true);
        }
        var off = (microseconds: double.MaxValue, bytes: long.MaxValue);
        var on = off;
        for (var round = 0; round < Rounds; round++)
        {
            off = Best(off, Measure(host, backend, lines: false));
            on = Best(on, Measure(host, backend, lines: true));
        }

        var added = on.microseconds - off.microseconds;
        Console.WriteLine(FormattableString.Invariant($"reversing in level 1, guide lines off: {off.microseconds:0.0} µs, {(double)off.bytes / MeasuredFrames:0.####} bytes allocated per frame"));
        Console.WriteLine(FormattableString.Invariant($"reversing in level 1, guide lines on: {on.microseconds:0.0} µs, {(double)on.bytes / MeasuredFrames:0.####} bytes allocated per frame ({added:+0.0;-0.0} µs)"));
        var met = true;
        if (on.bytes > 0)
        {
            Console.Error.WriteLine($"frame-check: {on.bytes} bytes allocated over {MeasuredFrames} reversing frames with the guide lines; the target is none.");
            met = false;
        }
        if (added >= AddedTargetMicroseconds)
        {
            Console.Error.WriteLine(FormattableString.Invariant($"frame-check: the guide lines add {added:0.0} µs to a frame; the target is under {AddedTargetMicroseconds:0} µs."));
            met = false;
        }
        return met;
    }

    private static (double microseconds, long bytes) Best((double microseconds, long bytes) a, (double microseconds, long bytes) b) =>
        (Math.Min(a.microseconds, b.microseconds), Math.Min(a.bytes, b.bytes));

    // A fresh run each time; without the lines their component is switched off before it builds anything.
    private static (double microseconds, long bytes) Measure(GameHost host, HeadlessBackend backend, bool lines)
    {
        var previous = GameManager.instance;
        if (previous is not null)
            host.Context.Post(() => SplashManager.instance!.LoadScene(SceneName.Game));
        if (!host.StepUntil(() => GameManager.instance is { IsCheckingEnd: true } current && !ReferenceEquals(current, previous), 1_000))
            throw new InvalidOperationException("Level 1 never started.");
        TimeManager.instance!.StopTimer();
        var car = GameManager.CurrentVehicle!;
        car.GetComponent<ReverseGuideLines>()!.enabled = lines;
        VehicleMobileInput.instance!.Gear_R();
        backend.Press(KeyCode.A);

        for (var i = 0; i < WarmUpFrames; i++)
            Drive(host, backend, car.forwardSpeed);
        // The connectivity probe goes on asking every 10 s; its requests are the level check's to weigh.
        var watch = new ProbeRequestWatch();
        var bytes = 0L;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            watch.FrameStarts();
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            Drive(host, backend, car.forwardSpeed);
            if (!watch.FrameCarriedRequest())
                bytes += GC.GetAllocatedBytesForCurrentThread() - frameStart;
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        backend.Release(KeyCode.A);
        backend.Release(KeyCode.W);
        if (LevelRunOutcome.Result != LevelRunResult.Running)
            throw new InvalidOperationException($"The reversing run ended before its frames were measured: {LevelRunOutcome.Describe()}.");
        return (elapsed.TotalMicroseconds / MeasuredFrames, bytes);
    }

    // In reverse, W drives backwards: held below creeping pace.
    private static void Drive(GameHost host, HeadlessBackend backend, float forwardSpeed)
    {
        if (-forwardSpeed < CreepSpeed)
            backend.Press(KeyCode.W);
        else
            backend.Release(KeyCode.W);
        host.Step(1);
    }
}
