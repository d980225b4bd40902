using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using TamvikGames.Common.Utils;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>
/// Proves a player's level: the autopilot drives its solution with the real rules in a headless game of its own, on
/// a thread of its own, at the fixed step and as fast as the machine goes. The game asking waits for nothing, and
/// nothing of it (preferences, results, analytics) is touched: the proof keeps its files in a folder it then removes.
/// </summary>
public static class SolutionProof
{
    // The frame of the game's own headless runs, so a drive it records lasts as the level's stated autopilot time.
    private const double FrameTime = 1.0 / 60.0;
    // Once the car stands at the last waypoint the win needs a moment to be judged.
    private const float ParkedGraceSeconds = 5f;
    // The start-up and the scene load on top of the level's own time.
    private const float SlackSeconds = 30f;

    /// <summary>Proves a copy of <paramref name="level"/> driven in vehicle <paramref name="vehicle"/>, on a new thread; the task never faults.</summary>
    public static Task<ProofVerdict> RunAsync(LevelFile level, int vehicle)
    {
        var copy = LevelCopy.Of(level);
        return Task.Factory.StartNew(() => Run(copy, vehicle, null), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Drives a copy of <paramref name="level"/> in vehicle <paramref name="vehicle"/> on a new thread, as a proof does, and
    /// answers the recorded run when the autopilot won it, else null; the task never faults.
    /// </summary>
    public static Task<Replay?> RecordAsync(LevelFile level, int vehicle)
    {
        var copy = LevelCopy.Of(level);
        return Task.Factory.StartNew(() =>
        {
            Replay? recorded = null;
            Run(copy, vehicle, run => recorded = run);
            return recorded;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Proves <paramref name="level"/> off the main thread; <paramref name="then"/> gets the verdict in a later frame of this game.</summary>
    public static void Start(LevelFile level, int vehicle, Action<ProofVerdict> then)
    {
        var game = GameContext.Current;
        RunAsync(level, vehicle).ContinueWith(proof => PostBack(game, level.name, proof.Result, then), TaskScheduler.Default);
    }

    private static void PostBack(GameContext game, string name, ProofVerdict verdict, Action<ProofVerdict> then)
    {
        try
        {
            game.Post(() => then(verdict));
        }
        catch (InvalidOperationException)
        {
            Log.Info($"The game ended before the autopilot's check of '{name}' came back; nothing was kept.");
        }
    }

    private static ProofVerdict Run(LevelFile level, int vehicle, Action<Replay>? recorded)
    {
        string? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("parking-bay-proof-").FullName;
            using var host = new GameHost(new HeadlessBackend(frameTime: FrameTime), new GameHostOptions { DataFolder = folder });
            var verdict = Drive(host, level, vehicle);
            if (verdict.Proven && recorded is not null && GameManager.instance?.GetComponent<RunReplay>()?.recorder is { Count: > 0 } recorder)
                recorded(recorder.Snapshot(ReplayResult.Won));
            Log.Info(verdict.Proven
                ? $"The autopilot won '{level.name}' with its solution."
                : $"The autopilot did not win '{level.name}' with its solution: {verdict.Reason}.");
            return verdict;
        }
        catch (Exception e)
        {
            Log.Error($"The autopilot's check of '{level.name}' could not run.");
            Log.Exception(e);
            return ProofVerdict.NotRun;
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private static ProofVerdict Drive(GameHost host, LevelFile level, int vehicle)
    {
        SceneCatalog.RegisterAll();
        Data.SelectedCarIndex = vehicle;
        LevelRunSettings.Autopilot = true;
        PlayedLevel.Player = new ProofRun(level);
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        // The check needs no network: its connectivity probe would only send a request nobody reads.
        host.Step();
        InternetManager.Instance?.StopProbing();
        var parkedFor = 0f;
        host.StepUntil(() =>
        {
            if (LevelRunOutcome.Result != LevelRunResult.Running)
                return true;
            var autopilot = DrivingAutopilot();
            parkedFor = autopilot is { IsDone: true } ? parkedFor + (float)FrameTime : 0f;
            return autopilot is { HasGivenUp: true } || parkedFor > ParkedGraceSeconds;
        }, (int)((level.levelTime + SlackSeconds) / FrameTime));
        return ProofVerdict.Of(LevelRunOutcome.Result, LevelRunOutcome.Message, DrivingAutopilot());
    }

    private static Autopilot? DrivingAutopilot() => GameManager.instance is { } manager && manager.IsAlive() ? manager.GetComponent<Autopilot>() : null;

    private static void TryDelete(string? folder)
    {
        if (folder is null)
            return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The autopilot's check left its folder '{folder}' behind: {e.Message}");
        }
    }

    /// <summary>The level in the proof's own game: its own key, nothing kept, nowhere to go afterwards.</summary>
    private sealed class ProofRun(LevelFile level) : PlayerLevelRun
    {
        public override string ContentKey { get; } = PlayerLevels.Register("MyLevel_Proof", level);

        public override string AnalyticsId => "MyLevel_Proof";

        public override string Title => level.name;

        public override void Won(int stars, float seconds)
        {
        }

        public override void Next()
        {
        }

        public override void Exit()
        {
        }
    }
}
