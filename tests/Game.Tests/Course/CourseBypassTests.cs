using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Game.Tests.Traffic;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Course;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Course;

/// <summary>Every shipped course opens its bay only through the bar the last gate lifts: nothing else leads in.</summary>
public sealed class CourseBypassTests
{
    public static TheoryData<int> Courses => new(LevelLadder.LevelNumbers.Where(n => LevelLadder.Level(n).kind == LevelKinds.Course));

    [Theory]
    [MemberData(nameof(Courses))]
    public void Driving_straight_at_the_bay_before_any_gate_meets_the_shut_bar_and_never_parks(int number)
    {
        var level = LevelLadder.Level(number);
        var bay = level.finish;
        // Six metres out from the bay's mouth, facing in, with no gate between.
        var start = BlockKinds.ToWorld(new Vector3(0f, 0f, -(bay.size.Y / 2f + 6f)), bay.position, bay.rotation.Y);
        level.start = new PoseSpec { position = start, rotation = new Vector3(0f, bay.rotation.Y, 0f) };
        level.solution = Enumerable.Range(1, 10).Select(i => new WaypointSpec { position = Vector3.Lerp(start, bay.position, i / 10f) }).ToList();
        level.levelTime = 30f;
        using var run = new BuiltLevelRun(level, autopilot: true, checkedFirst: false);
        var course = run.Rules.GetComponent<CheckpointCourse>()!;
        var told = "";

        run.Game.Host.StepUntil(() =>
        {
            if (course.barNote!.activeSelf)
                told = course.barNoteText!.text;
            return LevelRunOutcome.Result != LevelRunResult.Running;
        }, maxFrames: 12_000);

        Assert.NotEqual(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal("Pass gate 1 first", told);
        Assert.Equal(0, course.Passed);
        Assert.False(EngineObject.FindObjectOfType<CourseBar>()!.IsOpening);
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_smallest_car_driven_into_the_bay_from_either_side_or_from_behind_meets_something_solid_first(int number)
    {
        var level = LevelLadder.Level(number);
        var solids = LevelChecks.Obstacles(level).Where(o => level.blocks[o.block].kind != BlockKinds.Cone).Select(o => o.footprint).ToList();
        var smallest = LevelLadder.VehiclesFor(level)
            .Select(i => LevelLadder.Vehicle(i).description.ToDescription("car").bodySize)
            .MinBy(body => body.X)!;
        var bay = level.finish;
        // Each way in, in the bay's own space: from its right, its left and its back, the car heading for the bay's centre.
        foreach (var (side, heading) in new[] { (Vector3.UnitX, -90f), (-Vector3.UnitX, 90f), (Vector3.UnitZ, 180f) })
        {
            var blocked = false;
            for (var reach = 9f; reach >= 0f && !blocked; reach -= 0.1f)
            {
                var at = BlockKinds.ToWorld(side * reach, bay.position, bay.rotation.Y);
                var car = Footprint.Of(at, smallest, bay.rotation.Y + heading);
                blocked = solids.Any(solid => solid.Overlaps(car));
            }
            Assert.True(blocked, $"level {number}: a car can drive into the bay from its {side} side without touching anything");
        }
    }
}
