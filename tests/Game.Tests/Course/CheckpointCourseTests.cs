/*
 * Plays a shipped checkpoint course on autopilot, once along its own solution and once along a way
 * that avoids the gates. Each test steps the host until the run has a result or 12,000 frames have
 * passed, and gathers the on-screen text inside the stepping condition, because later frames
 * replace it. The outcome is then read from LevelRunOutcome, the CheckpointCourse and the
 * CourseBar.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Traffic;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Course;

namespace ParkingBay.Game.Tests.Course;

public sealed class CheckpointCourseTests
{
    private const int CourseLevel = 14;

    private static LevelFile Shipped() => ParkingBay.Game.Tests.Levels.LevelLadder.Level(CourseLevel);

    [Fact]
    public void Driving_the_gates_in_order_counts_each_on_the_hud_lifts_the_bar_and_wins()
    {
        using var run = new BuiltLevelRun(Shipped(), autopilot: true);
        var course = run.Rules.GetComponent<CheckpointCourse>()!;
        var bar = EngineObject.FindObjectOfType<CourseBar>()!;
        var shown = new List<string>();

        run.Game.Host.StepUntil(() =>
        {
            var text = course.counter!.text;
            // Adds the counter text only when it changes, so many frames at the same count leave
            // one entry and the list shows the order of the counts.
            if (shown.Count == 0 || shown[^1] != text)
                shown.Add(text);
            return LevelRunOutcome.Result != LevelRunResult.Running;
        }, maxFrames: 12_000);

        Assert.Equal(["1 / 4", "2 / 4", "3 / 4", "4 / 4"], shown);
        Assert.True(bar.IsOpening);
        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal(0, GameManager.CrashCount);
    }

    [Fact]
    public void Driving_straight_to_the_bay_past_the_gates_meets_a_shut_bar_that_says_why_and_never_wins()
    {
        var level = Shipped();
        // A way of its own: out to the right, up the side of the lot clear of every gate, and in to the bay.
        Vector3[] corners = [level.start.position, new(3f, 0f, -25f), new(10.5f, 0f, -18f), new(10.5f, 0f, 12f), new(6f, 0f, 18.5f), new(0f, 0f, 21.5f), level.finish.position];
        // Splits each of the six legs between the seven corners into quarters, giving 24
        // waypoints. Counting from 1 leaves out a leg's first point, which the leg before has
        // already added.
        level.solution = corners.Zip(corners.Skip(1))
            .SelectMany(leg => Enumerable.Range(1, 4).Select(i => new WaypointSpec { position = Vector3.Lerp(leg.First, leg.Second, i / 4f) }))
            .ToList();
        // checkedFirst is off because this way drives through no gate, which the level checks
        // refuse in a solution.
        using var run = new BuiltLevelRun(level, autopilot: true, checkedFirst: false);
        var course = run.Rules.GetComponent<CheckpointCourse>()!;
        var told = "";

        run.Game.Host.StepUntil(() =>
        {
            // The note can be hidden again before the run ends, so its last visible text is kept.
            if (course.barNote!.activeSelf)
                told = course.barNoteText!.text;
            return LevelRunOutcome.Result != LevelRunResult.Running;
        }, maxFrames: 12_000);

        Assert.NotEqual(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal("Pass gate 1 first", told);
        Assert.Equal(0, course.Passed);
        Assert.False(EngineObject.FindObjectOfType<CourseBar>()!.IsOpening);
    }
}
