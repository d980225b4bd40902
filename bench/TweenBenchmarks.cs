using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Bench;

/// <summary>1,000 running float tweens, each linked to an object: the tween step alone, and a whole frame around it.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    public const int TweenCount = 1_000;
    private const int WarmUpFrames = 2_000;

    private readonly float[] values = new float[TweenCount];
    private GameHost? host;
    private TweenEngine? engine;
    private int setupThreadId;

    [GlobalSetup]
    public void Setup()
    {
        setupThreadId = Environment.CurrentManagedThreadId;
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { Version = "bench" });
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            // Endless yoyo loops of different lengths: every step writes, and some steps turn a loop round.
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.5f + i % 7 * 0.1f)
                .WithEase(Ease.OutExpo)
                .Loop(-1, LoopMode.Yoyo)
                .LinkTo(new GameObject($"Panel {i}"))
                .OnUpdate(static () => { });
        }
        engine = TweenEngine.Current;
        host.Step(WarmUpFrames);
    }

    [Benchmark]
    public void StepTweens()
    {
        CheckThread();
        engine!.Step();
    }

    [Benchmark]
    public void FrameWithTweens()
    {
        CheckThread();
        host!.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    // The host binds its engine to the thread that made it; a step on another thread would measure something else.
    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != setupThreadId)
            throw new InvalidOperationException($"The benchmark runs on thread {Environment.CurrentManagedThreadId}, its setup ran on thread {setupThreadId}.");
    }
}
