using System.Diagnostics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using TamvikGames;
using TamvikGames.Common.Utils;
using TamvikGames.Settings;

namespace ParkingBay.Bench;

/// <summary>
/// Each starter level played by the autopilot through the real start-up and level scenes, headless at
/// the game's fixed step: the time from asking for the level to its first drivable frame (cold, then warm
/// over restarts), how much faster than real time a warm run goes, and what a driven frame allocates, also with
/// the ghost of the level's best run beside the car. The warm figures are medians of restarts played once the JIT
/// has settled, with the parking sensors on as a player has them; restarts with them off, taken turn about, show
/// what they add to a driven frame. The connectivity probe runs as in the game, against a loopback server, and the
/// allocations of every thread are counted: the frames while a request is under way are reported apart.
/// </summary>
public static class LevelCheck
{
    private const double FrameTime = 0.02;
    private const double LoadTargetMilliseconds = 150.0;
    private const double SpeedTarget = 500.0;
    private const double GhostTargetMicroseconds = 200.0;
    private const double SensorCostTargetMicroseconds = 200.0;
    private const double RequestTargetBytes = 2048;
    private const int Restarts = 7;
    private const int Rounds = 3;

    // Tiered JIT promotes the level's code some while after it first runs, and a restart takes a few tens of
    // milliseconds: the first restarts after a cold run would time unoptimised code, not the game's.
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1);

    private static readonly LoopbackProbeServer ProbeServer = new();

    /// <summary>A run's speed and allocations: per driven frame between the probe's requests, and per request.</summary>
    private readonly record struct PlayedRun(double speed, double bytesPerFrame, double bytesPerRequest, int requests);

    private readonly record struct Round(double load, double speed, double bytesPerFrame, double bytesPerRequest, bool allWon, double withoutSensorsMicroseconds)
    {
        public double frameMicroseconds => FrameMicroseconds(speed);

        public double SensorCost => frameMicroseconds - withoutSensorsMicroseconds;

        public bool MeetsTargets => allWon && load < LoadTargetMilliseconds && speed >= SpeedTarget && bytesPerFrame == 0
            && bytesPerRequest <= RequestTargetBytes && SensorCost < SensorCostTargetMicroseconds;
    }

    /// <summary>Prints a row per level (every level, or only <paramref name="only"/>); returns 0 when each is won and meets the targets, 1 otherwise.</summary>
    public static int Run(int? only = null)
    {
        var failed = false;
        var levels = 0;
        using (Open())
            levels = Data.GameConfig.levelCount;
        for (var level = only ?? 1; level <= (only ?? levels); level++)
            failed |= !Check(level);
        return failed ? 1 : 0;
    }

    // A round that misses is played again, up to three in all: a busy machine slows one round, a slow game every one.
    private static bool Check(int level)
    {
        using var host = Open();
        LevelMenuManager.LevelIndex = level;
        LevelRunSettings.Autopilot = true;

        var cold = TimeLoad(host, () => SceneManager.LoadSceneAsync(SceneCatalog.Startup));
        var coldRun = Play(host);
        var warmUpStarted = Stopwatch.GetTimestamp();
        do
            Restart(host);
        while (Stopwatch.GetElapsedTime(warmUpStarted) < MinimumWarmUp);
        var warm = WarmRound(host);
        for (var round = 1; round < Rounds && !warm.MeetsTargets; round++)
        {
            var again = WarmRound(host);
            if (again.speed > warm.speed)
                warm = again;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"level {level}: {LevelRunOutcome.Describe()}; load {cold:0.0} ms cold, {warm.load:0.0} ms warm; {coldRun.speed:0} times real time cold, {warm.speed:0} warm; {warm.bytesPerFrame:0.##} bytes per driven frame between the probe's requests, {warm.bytesPerRequest:0} per request; {warm.frameMicroseconds:0.0} µs per driven frame, {warm.withoutSensorsMicroseconds:0.0} µs with the parking sensors off"));

        if (!warm.allWon)
            Console.Error.WriteLine($"level-check: level {level} was not won by its solution on every run.");
        if (warm.load >= LoadTargetMilliseconds)
            Console.Error.WriteLine($"level-check: level {level} takes {warm.load:0.0} ms to load; the target is under {LoadTargetMilliseconds:0} ms.");
        if (warm.speed < SpeedTarget)
            Console.Error.WriteLine($"level-check: level {level} runs at {warm.speed:0} times real time; the target is {SpeedTarget:0}.");
        if (warm.bytesPerFrame > 0)
            Console.Error.WriteLine($"level-check: a driven frame of level {level} allocates {warm.bytesPerFrame:0.##} bytes; the target is none.");
        if (warm.bytesPerRequest > RequestTargetBytes)
            Console.Error.WriteLine($"level-check: a request of the connectivity probe in level {level} allocates {warm.bytesPerRequest:0} bytes; the target is at most {RequestTargetBytes:0}.");
        if (warm.SensorCost >= SensorCostTargetMicroseconds)
            Console.Error.WriteLine($"level-check: the parking sensors add {warm.SensorCost:0.0} µs to a driven frame of level {level}; the target is under {SensorCostTargetMicroseconds:0} µs.");
        return warm.MeetsTargets & CheckGhost(host, level);
    }

    // The level won once has a best run: its ghost beside the autopilot should cost next to nothing.
    private static bool CheckGhost(GameHost host, int level)
    {
        GameSettings.GhostCar.Value = false;
        var without = WarmRound(host, compareSensors: false);
        GameSettings.GhostCar.Value = true;
        var with = WarmRound(host, compareSensors: false);
        var shown = GameManager.instance?.GetComponent<RunReplay>()?.Ghost is not null;
        var (withoutUs, withUs) = (without.frameMicroseconds, with.frameMicroseconds);
        var added = withUs - withoutUs;
        Console.WriteLine(FormattableString.Invariant(
            $"level {level} ghost: {withoutUs:0.0} µs per frame without, {withUs:0.0} µs with ({added:+0.0;-0.0} µs); {with.bytesPerFrame:0.##} bytes per driven frame with it"));
        if (!shown)
            Console.Error.WriteLine($"level-check: level {level} showed no ghost of its best run.");
        if (added >= GhostTargetMicroseconds)
            Console.Error.WriteLine($"level-check: the ghost adds {added:0.0} µs to a frame of level {level}; the target is under {GhostTargetMicroseconds:0} µs.");
        if (with.bytesPerFrame > 0)
            Console.Error.WriteLine($"level-check: with the ghost a driven frame of level {level} allocates {with.bytesPerFrame:0.##} bytes; the target is none.");
        return shown && added < GhostTargetMicroseconds && with.bytesPerFrame == 0;
    }

    // The medians of a round of restarts, each with the sensors on followed, when they are compared, by one with them off.
    private static Round WarmRound(GameHost host, bool compareSensors = true)
    {
        var loads = new List<double>();
        var speeds = new List<double>();
        var bytes = new List<double>();
        var requestBytes = new List<double>();
        var withoutSensors = new List<double>();
        var allWon = true;
        for (var i = 0; i < Restarts; i++)
        {
            loads.Add(TimeLoad(host, () => SplashManager.instance!.LoadScene(SceneName.Game)));
            var run = Play(host);
            speeds.Add(run.speed);
            bytes.Add(run.bytesPerFrame);
            if (run.requests > 0)
                requestBytes.Add(run.bytesPerRequest);
            allWon &= LevelRunOutcome.Result == LevelRunResult.Won;
            if (!compareSensors)
                continue;

            GameSettings.ParkingSensors.Value = false;
            TimeLoad(host, () => SplashManager.instance!.LoadScene(SceneName.Game));
            withoutSensors.Add(Play(host).speed);
            allWon &= LevelRunOutcome.Result == LevelRunResult.Won;
            GameSettings.ParkingSensors.Value = true;
        }
        return new Round(Median(loads), Median(speeds), Median(bytes), requestBytes.Count > 0 ? Median(requestBytes) : 0, allWon, compareSensors ? FrameMicroseconds(Median(withoutSensors)) : double.NaN);
    }

    private static double FrameMicroseconds(double timesRealTime) => FrameTime * 1e6 / timesRealTime;

    private static void Restart(GameHost host)
    {
        TimeLoad(host, () => SplashManager.instance!.LoadScene(SceneName.Game));
        Play(host);
    }

    // Drives the run to its end; the speed counts every frame, the allocations (of every thread) only the frames before
    // the result. A frame in which a probe's request is sent, under way or answered counts towards the requests.
    private static PlayedRun Play(GameHost host)
    {
        var watch = new ProbeRequestWatch();
        var frames = 0;
        var started = Stopwatch.GetTimestamp();
        var (drivenFrames, drivenBytes, requestBytes, requests) = (0, 0L, 0L, 0);
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        while (LevelRunOutcome.Result == LevelRunResult.Running && frames < 60_000)
        {
            watch.FrameStarts();
            host.Step(1);
            frames++;
            var now = GC.GetTotalAllocatedBytes(precise: true);
            var carriedRequest = watch.FrameCarriedRequest();
            if (LevelRunOutcome.Result == LevelRunResult.Running)
            {
                if (carriedRequest)
                    requestBytes += now - bytes;
                else
                {
                    drivenBytes += now - bytes;
                    drivenFrames++;
                }
                requests = watch.Answered;
            }
            bytes = now;
        }
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return new PlayedRun(frames * FrameTime / wall, (double)drivenBytes / Math.Max(drivenFrames, 1),
            (double)requestBytes / Math.Max(requests, 1), requests);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static GameHost Open()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        var host = new GameHost(new HeadlessBackend(frameTime: FrameTime), new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.Address });
        // As the game starts: the stored graphics settings, and the step that keeps the window's own toggle.
        GraphicsSettings.ApplyStored();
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
