/*
 * Feeds LevelChecks.Problem one working level and a series of levels each spoilt in one respect,
 * and compares the exact message. Good builds the working level, Faults pairs the name of a fault
 * with its expected text, and the switch in the test applies the change that goes with the name.
 * Messages refer to blocks by index, so the order of the blocks in Good is part of what the
 * expected texts rely on.
 */
using System.Numerics;
using ParkingBay.Game.Tests.Traffic;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Course;

/// <summary>The level checks refuse a course or a moving obstacle that cannot work, each with the field and the reason.</summary>
public sealed class CourseAndTrafficCheckTests
{
    // Two gates up the middle, the bar before the bay, and a pedestrian crossing well clear of them.
    private static LevelFile Good()
    {
        // The indices used below follow this order: 0 and 1 are the gates, 2 the bar, 3 the
        // pedestrian, 4 the wall. Path points count from the block's own position, so the
        // pedestrian walks from x = -6 to x = 6 at z = -6.
        var level = BuiltLevelRun.Lot(
            new BlockSpec { kind = BlockKinds.Checkpoint, number = 1, position = new Vector3(0f, 0f, 4f) },
            new BlockSpec { kind = BlockKinds.Checkpoint, number = 2, position = new Vector3(0f, 0f, 8f) },
            new BlockSpec { kind = BlockKinds.BayBar, position = new Vector3(0f, 0f, 11.5f) },
            new BlockSpec { kind = BlockKinds.Pedestrian, position = new Vector3(-6f, 0f, -6f), path = new PathSpec { points = [Vector3.Zero, new Vector3(12f, 0f, 0f)] } },
            new BlockSpec { kind = BlockKinds.Wall, position = new Vector3(10f, 0f, -10f) });
        // The first waypoint lies between the gates at z = 4 and z = 8, and the second beyond the
        // bar at z = 11.5, so the gates are met in number order.
        level.solution = [new WaypointSpec { position = new Vector3(0f, 0f, 6f) }, new WaypointSpec { position = new Vector3(0f, 0f, 15f) }];
        return level;
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "gate off the ground", "blocks[0].position: the checkpoint stands (partly) off the ground" },
        { "gate without a number", "blocks[0].number: a checkpoint needs its number in the course" },
        { "walker without a way", "blocks[3].path: a pedestrian needs the way it goes" },
        { "gate numbered twice", "blocks[1].number: the checkpoints must be numbered 1 to 2, each once" },
        { "no bar", "blocks: a checkpoint course needs a bayBar across the bay's mouth, or the bay can be reached around the gates" },
        { "bar without gates", "blocks: a bayBar lifts once the last checkpoint is passed, and this level has no checkpoint" },
        { "way around gate 2", "solution: the way does not drive through checkpoint 2 after checkpoint 1" },
        { "gates out of order", "solution: the way does not drive through checkpoint 2 after checkpoint 1" },
        { "way missing every gate", "solution: the way does not drive through checkpoint 1" },
        { "path through a wall", "blocks[3].path: the pedestrian's way runs through the wall of blocks[4]" },
        { "path point off the ground", "blocks[3].path.points[1]: the point lies outside the ground" },
        { "path through the bay", "blocks[3].path: the pedestrian's way runs through the bay" },
        { "walker on the start", "blocks[3]: the pedestrian stands on the start when the run begins" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_course_or_a_way_that_cannot_work_is_refused_with_its_field_and_reason(string fault, string problem)
    {
        // A fresh level for each case, so the edits below cannot leak into another one.
        var level = Good();
        var walker = level.blocks[3];
        // A fault name without a case here leaves the level intact; the check then returns null
        // and the last assertion fails.
        switch (fault)
        {
            case "gate off the ground": level.blocks[0] = level.blocks[0] with { position = new Vector3(19f, 0f, 4f) }; break;
            case "gate without a number": level.blocks[0] = level.blocks[0] with { number = null }; break;
            case "walker without a way": level.blocks[3] = walker with { path = null }; break;
            case "gate numbered twice": level.blocks[1] = level.blocks[1] with { number = 1 }; break;
            case "no bar": level.blocks.RemoveAt(2); break;
            case "bar without gates": level.blocks.RemoveRange(0, 2); break;
            // The extra point bends the second leg: from (0, 6) to (6, 10) the car passes z = 8 at
            // x = 3, to the side of gate 2.
            case "way around gate 2": level.solution.Insert(1, new WaypointSpec { position = new Vector3(6f, 0f, 10f) }); break;
            case "gates out of order":
                // With the numbers swapped, the unchanged way meets number 2 at z = 4 and number 1
                // at z = 8, so no 2 follows the 1.
                level.blocks[0] = level.blocks[0] with { number = 2 };
                level.blocks[1] = level.blocks[1] with { number = 1 };
                break;
            // The detour passes z = 4 at x = 6, wide of gate 1, and the way then returns only as
            // far as z = 6, so checkpoint 1 is the one reported.
            case "way missing every gate": level.solution.Insert(0, new WaypointSpec { position = new Vector3(6f, 0f, 2f) }); level.solution.Insert(1, new WaypointSpec { position = new Vector3(6f, 0f, 12f) }); break;
            // Added to the walker's position (-6, -6), this point lands at (10, -10), exactly
            // where the wall stands. The edit reaches the level because walker shares its list of
            // points.
            case "path through a wall": walker.path!.points[1] = new Vector3(16f, 0f, -4f); break;
            case "path point off the ground": walker.path!.points[1] = new Vector3(30f, 0f, 0f); break;
            case "path through the bay": level.blocks[3] = walker with { position = new Vector3(-6f, 0f, 15f) }; break;
            case "walker on the start": level.blocks[3] = walker with { position = new Vector3(0f, 0f, 0f) }; break;
        }

        // Proves that the untouched level passes, so the problem reported next comes from the one
        // change made above.
        Assert.Null(LevelChecks.Problem(Good()));
        Assert.Equal(problem, LevelChecks.Problem(level));
    }
}
