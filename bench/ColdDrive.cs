using System.Diagnostics;

namespace ParkingBay.Bench;

/// <summary>
/// A cold run: the drive sandbox driven for 30,000 frames straight after the process starts, so the
/// figure includes start-up and the runtime compiling the hot code. Prints simulated over wall time.
/// </summary>
public static class ColdDrive
{
    private const int Frames = 30_000;
    private const double FrameSeconds = 0.02;

    public static int Run()
    {
        using var driving = DrivingFrame.Create();
        for (var i = 0; i < Frames; i++)
            driving.Step();
        var wall = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var simulated = Frames * FrameSeconds;
        Console.WriteLine($"cold drive: {Frames} frames ({simulated:0} simulated s) in {wall.TotalSeconds:0.00} s since the process started: {simulated / wall.TotalSeconds:0} times real time");
        return 0;
    }
}
