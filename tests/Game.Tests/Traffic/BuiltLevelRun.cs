using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Traffic;

/// <summary>A level file played as level 1 through the real start-up and level scenes, in the first vehicle, by the autopilot or by no one.</summary>
internal sealed class BuiltLevelRun : IDisposable
{
    private readonly PreferenceFolder folder = new();

    /// <summary>Plays <paramref name="level"/>; <paramref name="checkedFirst"/> false plays one the level checks would refuse (a way that skips the gates).</summary>
    public BuiltLevelRun(LevelFile level, bool autopilot = false, bool checkedFirst = true)
    {
        if (checkedFirst)
            Assert.Null(LevelChecks.Problem(level));
        Game = folder.OpenGame();
        SceneCatalog.RegisterAll();
        ContentCatalog.Register(AddressableLoader.LevelKey(1), _ => LevelBuilder.Build(level));
        LevelMenuManager.LevelIndex = 1;
        LevelRunSettings.Autopilot = autopilot;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        Assert.True(Game.Host.StepUntil(() => GameManager.instance?.IsCheckingEnd == true, maxFrames: 600), "the run never started");
    }

    public TestGame Game { get; }

    public GameManager Rules => GameManager.instance!;

    /// <summary>A flat 40 m lot with the car at the origin facing +Z, the bay 15 m ahead, and <paramref name="blocks"/>.</summary>
    public static LevelFile Lot(params BlockSpec[] blocks) => new()
    {
        name = "Test lot",
        kind = LevelKinds.OpenLot,
        level = 1,
        levelTime = 100f,
        look = new LevelLook { groundSize = new Vector2(40f, 40f) },
        start = new PoseSpec(),
        finish = new BaySpec { position = new Vector3(0f, 0f, 15f) },
        blocks = [.. blocks],
        solution = [new WaypointSpec { position = new Vector3(0f, 0f, 15f) }],
    };

    /// <summary>Steps until the run is won or lost.</summary>
    public LevelRunResult ToTheEnd(int maxFrames = 12_000)
    {
        Assert.True(Game.Host.StepUntil(() => LevelRunOutcome.Result != LevelRunResult.Running, maxFrames), "the run did not end");
        return LevelRunOutcome.Result;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
