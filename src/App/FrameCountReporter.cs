using ParkingBay.Engine.Core;

namespace ParkingBay.App;

/// <summary>Logs, once per second of game time, how many frames that second took: a sign of life until there is a game to see.</summary>
internal sealed class FrameCountReporter : Behaviour
{
    // Sums of frame deltas land a hair off whole seconds; without slack a report can slip a frame late.
    private const double Slack = 1e-6;

    private double nextReportAt = 1.0;
    private int framesSinceReport;

    protected override void Update()
    {
        framesSinceReport++;
        if (Time.timeAsDouble + Slack < nextReportAt)
            return;
        Log.Info($"{framesSinceReport} frames in game second {nextReportAt:0}, {Time.frameCount} in all.", this);
        framesSinceReport = 0;
        nextReportAt += 1.0;
    }
}
