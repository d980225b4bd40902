using System.Diagnostics;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// CPU time of each frame from input poll to the end of draw submission (the swap and the pacing wait
/// left out), and the frame rate over the run; kept in a fixed buffer so measuring allocates nothing.
/// </summary>
internal sealed class FrameTimings
{
    private readonly double[] samples = new double[4096];
    private readonly double[] updates = new double[4096];
    private long frameStart;
    private long renderStart;
    private long firstFrame;
    private long lastFrame;
    private int count;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (Frames == 0)
            firstFrame = frameStart;
    }

    public void BeginRender() => renderStart = Stopwatch.GetTimestamp();

    public void EndSubmission()
    {
        var now = Stopwatch.GetTimestamp();
        samples[count % samples.Length] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        updates[count % updates.Length] = Stopwatch.GetElapsedTime(frameStart, renderStart).TotalMilliseconds;
        count++;
        Frames++;
        lastFrame = now;
    }

    /// <summary>Median CPU milliseconds per frame, leaving out the first frames (shader compiles, mesh and texture uploads).</summary>
    public double MedianMilliseconds() => Median(samples);

    /// <summary>Median milliseconds of the engine's update part of the frame (input poll to the start of drawing).</summary>
    public double MedianUpdateMilliseconds() => Median(updates);

    private double Median(double[] values, int skip = 10)
    {
        var kept = Math.Min(count, values.Length);
        var start = Math.Min(skip, Math.Max(0, kept - 1));
        if (kept == 0)
            return 0;
        var sorted = values[start..kept];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public double FramesPerSecond => Frames < 2 ? 0 : (Frames - 1) / Stopwatch.GetElapsedTime(firstFrame, lastFrame).TotalSeconds;
}
