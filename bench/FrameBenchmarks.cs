using BenchmarkDotNet.Attributes;

namespace ParkingBay.Bench;

/// <summary>One steady-state frame with 1,000 behaviours: registered for Update, or overriding nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int ObjectCount = 1_000;
    private const int WarmUpFrames = 2_000;

    private FrameFixture? fixture;
    private int setupThreadId;

    public enum Behaviours
    {
        EmptyUpdate,
        NoCallbacks,
    }

    [Params(Behaviours.EmptyUpdate, Behaviours.NoCallbacks)]
    public Behaviours Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        setupThreadId = Environment.CurrentManagedThreadId;
        fixture = Kind == Behaviours.EmptyUpdate
            ? FrameFixture.Create<EmptyUpdateBehaviour>(ObjectCount, WarmUpFrames)
            : FrameFixture.Create<NoCallbackBehaviour>(ObjectCount, WarmUpFrames);
    }

    [Benchmark]
    public void Frame()
    {
        // The host binds its engine to the thread that made it; a frame on another thread would measure something else.
        if (Environment.CurrentManagedThreadId != setupThreadId)
            ThrowWrongThread();
        fixture!.Host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => fixture?.Dispose();

    private void ThrowWrongThread() => throw new InvalidOperationException(
        $"The benchmark runs on thread {Environment.CurrentManagedThreadId}, its setup ran on thread {setupThreadId}.");
}
