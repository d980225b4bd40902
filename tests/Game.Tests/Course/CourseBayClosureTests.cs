using System.Numerics;
using ParkingBay.Game.Tests.Levels;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Course;

/// <summary>Every shipped course's bay is shut on the sides its bar does not cover: parked cars, walls or buildings, not paint or kerbs.</summary>
public sealed class CourseBayClosureTests
{
    public static TheoryData<int> Courses => new(LevelLadder.LevelNumbers.Where(n => LevelLadder.Level(n).kind == LevelKinds.Course));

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
                blocked = solids.Any(solid => solid.Overlaps(Footprint.Of(at, smallest, bay.rotation.Y + heading)));
            }
            Assert.True(blocked, $"level {number}: a car can drive into the bay from its {side} side without touching anything");
        }
    }
}
