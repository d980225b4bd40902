/*
 * Builds one row of bays directly through BlockBuilder and checks its painted lines against the
 * bay centres that BlockKinds.Positions gives for the same block. Paint and bay positions must
 * agree, or the lines would run through the bays.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Lot;

/// <summary>A row of bays is painted where its bays stand: a line half a bay either side of each bay's centre.</summary>
public sealed class BayRowTests
{
    [Theory]
    [InlineData(BlockKinds.BayRow, 7, 0f)]
    [InlineData(BlockKinds.BayRow, 4, 90f)]
    [InlineData(BlockKinds.AngledBays, 3, 0f)]
    public void The_lines_of_a_row_lie_between_its_bays(string kind, int count, float yaw)
    {
        using var game = new TestGame();
        var root = new GameObject("Lot");
        var block = new BlockSpec { kind = kind, position = new Vector3(4f, 0f, -6f), rotation = new Vector3(0f, yaw, 0f), count = count, spacing = 2.9f };

        BlockBuilder.Build(block, 0, root.transform);

        var lines = Lines(root.transform).Select(t => t.position).ToList();
        var bays = BlockKinds.Positions(block).ToList();
        Assert.Equal(count + 1, lines.Count);
        // Needs two bays or more; with one, the difference is zero and has no direction.
        var along = Vector3.Normalize(bays[^1] - bays[0]);
        // One line before each bay and one after the last, so 7 bays give 8. The 1.45 is half the
        // block's 2.9 spacing and must change with it.
        var expected = bays.Select(b => b - along * 1.45f).Append(bays[^1] + along * 1.45f);
        // Only X and Z are compared, so the paint's height is free.
        Assert.All(expected, at => Assert.Contains(lines, line => Vector2.Distance(new(line.X, line.Z), new(at.X, at.Z)) < 0.01f));
    }

    private static IEnumerable<Transform> Lines(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == "Bay line")
                yield return child;
            foreach (var line in Lines(child))
                yield return line;
        }
    }
}
