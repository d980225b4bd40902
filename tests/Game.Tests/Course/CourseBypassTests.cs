using System.Numerics;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Game.Tests.Traffic;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Course;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Course;

/// <summary>No shipped course is won by skipping its gates: a car driven from the start straight round to any side of the bay never wins.</summary>
public sealed class CourseBypassTests
{
    public static TheoryData<int, string> Bypasses()
    {
        var cases = new TheoryData<int, string>();
        foreach (var level in LevelLadder.LevelNumbers.Select(LevelLadder.Level).Where(l => l.kind == LevelKinds.Course))
        {
            foreach (var side in Sides.Keys)
                cases.Add(level.level, side);
        }
        return cases;
    }

    // A point out from the bay on each of its sides, in the bay's own space: in at its mouth, its back or over a neighbour.
    private static readonly Dictionary<string, Vector3> Sides = new()
    {
        ["mouth"] = new(0f, 0f, -8f),
        ["back"] = new(0f, 0f, 8f),
        ["left"] = new(-6f, 0f, 0f),
        ["right"] = new(6f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(Bypasses))]
    public void Driving_round_the_gates_to_the_bay_never_wins(int number, string side)
    {
        var level = LevelLadder.Level(number);
        var outside = BlockKinds.ToWorld(Sides[side], level.finish.position, level.finish.rotation.Y);
        Vector3[] corners = [level.start.position, outside, level.finish.position];
        level.solution = corners.Zip(corners.Skip(1))
            .SelectMany(leg => Enumerable.Range(1, 4).Select(i => new WaypointSpec { position = Vector3.Lerp(leg.First, leg.Second, i / 4f) }))
            .ToList();
        using var run = new BuiltLevelRun(level, autopilot: true, checkedFirst: false);
        var course = run.Rules.GetComponent<CheckpointCourse>();
        Assert.NotNull(course);

        var result = run.ToTheEnd(maxFrames: 20_000);

        Assert.True(result != LevelRunResult.Won || course.IsDone,
            $"level {number} was won from the {side} of its bay after {course.Passed} of {course.GateCount} gates");
    }
}
