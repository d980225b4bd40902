using System.Diagnostics;

namespace ParkingBay.Bench;

/// <summary>
/// A quick steady-state check without BenchmarkDotNet: time and allocations per frame, measured on this
/// thread, for an empty scene of 1,000 empty-Update behaviours (held to a time and an allocation target)
/// and for the drive sandbox being driven for 30,000 frames (held to the allocation target; its HUD changes
/// as the car speeds up and slows down), then a level reversed through with and without its guide lines
/// (<see cref="ReversingFrame"/>). A miss counts only when it repeats over three rounds. For people and
/// sessions, not for CI.
/// </summary>
public static class FrameCheck
{
    private const double TargetMicroseconds = 50.0;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 10_000;
    private const int DrivenFrames = 30_000;
    private const int Rounds = 3;

    // Tiered JIT promotes the frame loop only after a delay of some 100 ms of wall time, which 2,000
    // fast frames do not reach; frames before that run unoptimised code ten times slower.
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Prints the figures; returns 0 when the empty scene meets both targets, 1 otherwise.</summary>
    public static int Run()
    {
        double microseconds;
        long bytes;
        using (var fixture = FrameFixture.Create<EmptyUpdateBehaviour>(FrameBenchmarks.ObjectCount, WarmUpFrames))
        {
            var host = fixture.Host;
            (microseconds, bytes) = MeasureUntilMet("empty scene", () => host.Step(1), MeasuredFrames, TargetMicroseconds);
        }
        long drivingBytes;
        using (var driving = DrivingFrame.Create())
        {
            (_, drivingBytes) = MeasureUntilMet("driving scene", driving.Step, DrivenFrames, double.PositiveInfinity);
            Console.WriteLine($"  (the car at {driving.CarPosition}, {driving.Contacts} contacts since the scene started, the last with '{driving.LastContact ?? "nothing"}')");
        }

        var failed = !ReversingFrame.Check();
        if (microseconds >= TargetMicroseconds)
        {
            Console.Error.WriteLine($"frame-check: an empty frame takes {microseconds:0.0} µs; the target is under {TargetMicroseconds:0} µs.");
            failed = true;
        }
        if (bytes > 0)
        {
            Console.Error.WriteLine($"frame-check: {bytes} bytes allocated over {MeasuredFrames} empty frames; the target is none.");
            failed = true;
        }
        if (drivingBytes > 0)
        {
            Console.Error.WriteLine($"frame-check: {drivingBytes} bytes allocated over {DrivenFrames} driven frames; the target is none.");
            failed = true;
        }
        return failed ? 1 : 0;
    }

    // A round that misses is measured again, up to three in all, and the best judged: a busy machine or a
    // one-off growth spoils one round, while a slow frame or a steady allocation spoils every one.
    private static (double microseconds, long bytes) MeasureUntilMet(string scene, Action step, int frames, double targetMicroseconds)
    {
        var best = Measure(scene, step, frames);
        for (var round = 1; round < Rounds && (best.microseconds >= targetMicroseconds || best.bytes > 0); round++)
        {
            var again = Measure(scene, step, frames);
            best = (Math.Min(best.microseconds, again.microseconds), Math.Min(best.bytes, again.bytes));
        }
        return best;
    }

    private static (double microseconds, long bytes) Measure(string scene, Action step, int frames)
    {
        var warmUpStarted = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmUpFrames || Stopwatch.GetElapsedTime(warmUpStarted) < MinimumWarmUp; i++)
            step();

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            step();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var microseconds = elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"{scene}: {microseconds:0.0} µs, {(double)bytes / frames:0.####} bytes allocated per frame over {frames} frames");
        return (microseconds, bytes);
    }
}
