using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.Replays;

/// <summary>A shipped level (level 1 unless told) played headless through the real start-up and level scenes over a data folder, by the autopilot or by no one.</summary>
internal sealed class ShippedLevelRun : IDisposable
{
    /// <summary>The level played unless told: the one whose shipped replays the replay tests read.</summary>
    public const int Level = 1;

    public ShippedLevelRun(string dataFolder, bool autopilot, Action? before = null, int level = Level)
    {
        Game = TestGame.WithDataFolder(dataFolder);
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = level;
        LevelRunSettings.Autopilot = autopilot;
        before?.Invoke();
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        Assert.True(Game.Host.StepUntil(() => GameManager.instance?.IsCheckingEnd == true, maxFrames: 600), "the run never started");
    }

    public TestGame Game { get; }

    public GameManager Rules => GameManager.instance!;

    public RunReplay Replay => Rules.GetComponent<RunReplay>()!;

    public ReplayRecorder Recorder => Replay.recorder!;

    /// <summary>Steps until the run is won or lost.</summary>
    public LevelRunResult ToTheEnd()
    {
        Assert.True(Game.Host.StepUntil(() => LevelRunOutcome.Result != LevelRunResult.Running, maxFrames: 6000), "the run did not end");
        return LevelRunOutcome.Result;
    }

    public void Dispose() => Game.Dispose();
}
