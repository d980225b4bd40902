using System.Diagnostics;

namespace ParkingBay.Bench;

/// <summary>
/// A quick steady-state check without BenchmarkDotNet: time and allocations per frame with 1,000
/// empty-Update behaviours, measured on this thread. For people and sessions, not for CI.
/// </summary>
public static class FrameCheck
{
    private const double TargetMicroseconds = 50.0;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 10_000;

    // Tiered JIT promotes the frame loop only after a delay of some 100 ms of wall time, which 2,000
    // fast frames do not reach; frames before that run unoptimised code ten times slower.
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Prints the figures; returns 0 when both targets are met, 1 otherwise.</summary>
    public static int Run()
    {
        var warmUpStarted = Stopwatch.GetTimestamp();
        using var fixture = FrameFixture.Create<EmptyUpdateBehaviour>(FrameBenchmarks.ObjectCount, WarmUpFrames);
        var host = fixture.Host;
        while (Stopwatch.GetElapsedTime(warmUpStarted) < MinimumWarmUp)
            host.Step(100);

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
            host.Step(1);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var microseconds = elapsed.TotalMicroseconds / MeasuredFrames;
        Console.WriteLine($"frame: {microseconds:0.0} µs, {(double)bytes / MeasuredFrames:0.####} bytes allocated per frame");

        var failed = false;
        if (microseconds >= TargetMicroseconds)
        {
            Console.Error.WriteLine($"frame-check: a frame takes {microseconds:0.0} µs; the target is under {TargetMicroseconds:0} µs.");
            failed = true;
        }
        if (bytes > 0)
        {
            Console.Error.WriteLine($"frame-check: {bytes} bytes allocated over {MeasuredFrames} frames; the target is none.");
            failed = true;
        }
        return failed ? 1 : 0;
    }
}
