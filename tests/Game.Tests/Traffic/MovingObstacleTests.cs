/*
 * Checks obstacles that walk or drive a path: their crashes with the car, what the parking sensors
 * read, and their place during replay and pause. The tests build a flat lot with one block from
 * Crossing and play it through BuiltLevelRun, with the car standing at the origin unless the
 * autopilot is on. Expected positions come from a separate PathWalk made from the same path,
 * evaluated at the seconds of the run's clock or of the playback. That PathWalk must be given the
 * same position and heading as the block in the lot, or the comparison means nothing.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Lot;
using TamvikGames.Traffic;

namespace ParkingBay.Game.Tests.Traffic;

public sealed class MovingObstacleTests
{
    // Each comes from the player's left, crosses where the car stands and goes on past it.
    public static TheoryData<string> Crossers() => [BlockKinds.MovingCar, BlockKinds.Pedestrian];

    /// <summary>
    /// The way runs 18 m from x = -9 to x = 9 at speed 2, so it takes about 9 s and passes the
    /// origin halfway. Tests move the line ahead of or behind the car by changing Z.
    /// </summary>
    private static BlockSpec Crossing(string kind) => new()
    {
        kind = kind,
        position = new Vector3(-9f, 0f, 0f),
        rotation = new Vector3(0f, 90f, 0f),
        // In the block's own space, turned to face +X: straight ahead of it is across the car's path.
        path = new PathSpec { points = [Vector3.Zero, new Vector3(0f, 0f, 18f)], speed = 2f, pause = 1f },
    };

    [Theory]
    [MemberData(nameof(Crossers))]
    public void Being_run_into_by_a_moving_car_or_a_pedestrian_counts_one_crash(string kind)
    {
        using var run = new BuiltLevelRun(BuiltLevelRun.Lot(Crossing(kind)));
        var mover = EngineObject.FindObjectOfType<PathMover>()!;

        Assert.True(run.Game.Host.StepUntil(() => GameManager.CrashCount > 0, maxFrames: 600), $"the {kind} never reached the car");
        // Until it has gone by and stands at the far end of its way.
        run.Game.Host.StepUntil(() => mover.transform.position.X > 8.9f, maxFrames: 600);
        // Further frames at the far end, in which a repeated crash count would show.
        run.Game.Step(50);

        Assert.Equal(1, GameManager.CrashCount);
        // The run goes on after the crash; one hit does not end it.
        Assert.True(run.Rules.IsCheckingEnd);
    }

    [Fact]
    public void The_parking_sensors_read_a_walker_crossing_just_ahead_of_the_car()
    {
        using var run = new BuiltLevelRun(BuiltLevelRun.Lot(Crossing(BlockKinds.Pedestrian) with { position = new Vector3(-9f, 0f, 3f) }));
        var mover = EngineObject.FindObjectOfType<PathMover>()!;
        var sensors = EngineObject.FindObjectOfType<ParkingSensors>()!;
        // Starting at infinity, the first reading replaces it, and if the sensors never read
        // anything the range check fails.
        var nearest = float.PositiveInfinity;

        // The condition also does the sampling: it keeps the smallest front reading at each check
        // and ends once the walker is 3 m past the centre line.
        run.Game.Host.StepUntil(() =>
        {
            nearest = MathF.Min(nearest, sensors.Front.Nearest);
            return mover.transform.position.X > 3f;
        }, maxFrames: 900);

        Assert.InRange(nearest, 0.3f, 1.5f);
        Assert.Equal(0, GameManager.CrashCount);
    }

    [Fact]
    public void A_watched_replay_shows_each_moving_obstacle_where_it_was_at_that_moment_of_the_run()
    {
        // Six metres behind the start, so the autopilot, driving towards z = 15, does not meet the
        // walker.
        var behind = Crossing(BlockKinds.Pedestrian) with { position = new Vector3(-9f, 0f, -6f) };
        using var run = new BuiltLevelRun(BuiltLevelRun.Lot(behind), autopilot: true);
        Assert.Equal(LevelRunResult.Won, run.ToTheEnd());
        var mover = EngineObject.FindObjectOfType<PathMover>()!;
        var walk = new PathWalk(behind.path!, BlockKinds.Pedestrian, behind.position, behind.rotation.Y);
        var replay = run.Rules.GetComponent<RunReplay>()!;
        run.Game.Step(60);

        replay.WatchReplay();
        run.Game.Step(90);

        var watched = Assert.IsType<ReplayPlayback>(replay.Playback);
        // Compared at the playback's own seconds, since the replay shows an earlier moment than
        // the one where the run ended.
        Assert.Equal(walk.Pose(watched.Seconds).position.X, mover.transform.position.X, 1);
        Assert.True(run.Game.Host.StepUntil(() => replay.Playback is null, maxFrames: 3000));
        run.Game.Step(2);
        var clock = run.Rules.GetComponent<ObstacleClock>()!;
        // When the playback is over, the walker has to be back where the run's clock puts it.
        Assert.Equal(walk.Pose(clock.Seconds).position.X, mover.transform.position.X, 1);
    }

    [Fact]
    public void Moving_obstacles_keep_to_the_runs_own_time_and_stand_still_while_the_game_is_paused()
    {
        using var run = new BuiltLevelRun(BuiltLevelRun.Lot(Crossing(BlockKinds.Pedestrian) with { position = new Vector3(-9f, 0f, 6f) }));
        var clock = run.Rules.GetComponent<ObstacleClock>()!;
        var mover = EngineObject.FindObjectOfType<PathMover>()!;
        run.Game.Step(100);
        var walk = new PathWalk(Crossing(BlockKinds.Pedestrian).path!, BlockKinds.Pedestrian, new Vector3(-9f, 0f, 6f), 90f);

        Assert.Equal(walk.Pose(clock.Seconds).position.X, mover.transform.position.X, 3);
        run.Rules.Pause();
        // Time stops once the pause panel is in.
        Assert.True(run.Game.Host.StepUntil(() => Time.timeScale == 0f, maxFrames: 200));
        // The tuple copies both values, so the later comparison is with the moment of the pause
        // and not with the live objects.
        var paused = (clock.Seconds, mover.transform.position);
        run.Game.Step(100);
        Assert.Equal(paused, (clock.Seconds, mover.transform.position));
    }
}
