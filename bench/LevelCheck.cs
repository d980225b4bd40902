using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using TamvikGames;
using TamvikGames.Scenes;

namespace ParkingBay.Bench;

/// <summary>
/// Each starter level played by the autopilot through the real start-up and level scenes, headless at
/// the game's fixed step: the time from asking for the level to its first drivable frame (cold, then warm
/// over restarts), how much faster than real time a warm run goes, and what a driven frame allocates.
/// </summary>
public static class LevelCheck
{
    private const double FrameTime = 0.02;
    private const double LoadTargetMilliseconds = 150.0;
    private const double SpeedTarget = 500.0;
    private const int Restarts = 5;
    private const int SettleFrames = 100;

    /// <summary>Prints a row per level; returns 0 when every level is won and meets the targets, 1 otherwise.</summary>
    public static int Run()
    {
        var failed = false;
        var levels = 0;
        using (Open())
            levels = Data.GameConfig.levelCount;
        for (var level = 1; level <= levels; level++)
            failed |= !Check(level);
        return failed ? 1 : 0;
    }

    private static bool Check(int level)
    {
        using var host = Open();
        LevelMenuManager.LevelIndex = level;
        LevelRunSettings.Autopilot = true;

        var cold = TimeLoad(host, () => SceneManager.LoadSceneAsync(SceneCatalog.Startup));
        var warm = new List<double>();
        for (var i = 0; i < Restarts; i++)
            warm.Add(TimeLoad(host, () => SplashManager.instance!.LoadScene(SceneName.Game)));
        warm.Sort();
        var warmMedian = warm[warm.Count / 2];

        host.Step(SettleFrames);
        var frames = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        while (LevelRunOutcome.Result == LevelRunResult.Running && frames < 60_000)
        {
            host.Step(1);
            frames++;
        }
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var speed = frames * FrameTime / wall;

        Console.WriteLine(FormattableString.Invariant(
            $"level {level}: load {cold:0.0} ms cold, {warmMedian:0.0} ms warm; {LevelRunOutcome.Describe()}; driving {frames} frames at {speed:0} times real time, {(double)bytes / Math.Max(frames, 1):0.##} bytes per frame"));

        var ok = LevelRunOutcome.Result == LevelRunResult.Won;
        if (!ok)
            Console.Error.WriteLine($"level-check: level {level} was not won by its solution.");
        if (warmMedian >= LoadTargetMilliseconds)
        {
            Console.Error.WriteLine($"level-check: level {level} takes {warmMedian:0.0} ms to load; the target is under {LoadTargetMilliseconds:0} ms.");
            ok = false;
        }
        if (speed < SpeedTarget)
        {
            Console.Error.WriteLine($"level-check: level {level} runs at {speed:0} times real time; the target is {SpeedTarget:0}.");
            ok = false;
        }
        return ok;
    }

    private static GameHost Open()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        var host = new GameHost(new HeadlessBackend(frameTime: FrameTime), new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        return host;
    }

    // Wall time from the request to the first frame in which the new run is judged.
    private static double TimeLoad(GameHost host, Action request)
    {
        var previous = GameManager.instance;
        var started = Stopwatch.GetTimestamp();
        // Asked for inside a frame, as a button would, so the switch's awaits continue on the main loop.
        host.Context.Post(request);
        var frames = 0;
        do
        {
            host.Step(1);
            frames++;
        }
        while ((GameManager.instance is not { IsCheckingEnd: true } current || ReferenceEquals(current, previous)) && frames < 1_000);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
