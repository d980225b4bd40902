using System.Diagnostics;
using ParkingBay.Engine.Core;

namespace ParkingBay.App.Scripting;

/// <summary>
/// Holds a run without a window to real time, one frame per sixtieth of a second, so that a script's frame counts
/// mean the same time as in the window and the services that answer on their own threads keep up as they do there.
/// </summary>
internal static class RealTimePacing
{
    private const double FrameSeconds = 1.0 / 60.0;

    public static void Install()
    {
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        EngineServices.AddFrameStep(FramePhase.PreRender, () =>
        {
            var due = TimeSpan.FromSeconds(++frames * FrameSeconds);
            if (clock.Elapsed < due)
                Thread.Sleep(due - clock.Elapsed);
        }, order: int.MaxValue);
    }
}
