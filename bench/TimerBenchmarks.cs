using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Hosting;
using TamvikGames.Timers;

namespace ParkingBay.Bench;

/// <summary>
/// 1,000 endless timers with an update callback, stepped once per frame: a whole headless frame
/// (the driver measuring its clocks, then the pass) and the update pass on its own.
/// </summary>
[MemoryDiagnoser]
public class TimerBenchmarks
{
    public const int TimerCount = 1_000;
    private const int WarmUpFrames = 2_000;
    private const float FrameTime = 1f / 60f;

    private GameHost? host;
    private int setupThreadId;

    [GlobalSetup]
    public void Setup()
    {
        setupThreadId = Environment.CurrentManagedThreadId;
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { Version = "bench" });
        for (var i = 0; i < TimerCount; i++)
        {
            var builder = DOTimer.Timer(1f + i % 7, UpdateMode.Time).SetLoops(-1);
            builder.onUpdate = static () => { };
            builder.Start();
        }
        host.Step(WarmUpFrames);
    }

    [Benchmark]
    public void Frame()
    {
        CheckThread();
        host!.Step(1);
    }

    [Benchmark]
    public void UpdatePass()
    {
        // The host left its engine bound to the setup thread, where the timers' state lives.
        CheckThread();
        TimerManager.Update(FrameTime, FrameTime, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != setupThreadId)
            throw new InvalidOperationException(
                $"The benchmark runs on thread {Environment.CurrentManagedThreadId}, its setup ran on thread {setupThreadId}.");
    }
}
