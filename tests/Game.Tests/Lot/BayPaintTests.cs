/*
 * Builds a lot holding a single row of bays and checks where its painted lines end up. The row
 * goes through LevelBuilder, Collect gathers the line transforms from the finished tree, and their
 * distances along the row are compared with an even spread about the block's position.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Traffic;
using ParkingBay.Testing;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Lot;

/// <summary>Rows of bays are painted where the level file puts them: the lines spread evenly to both sides of the block's place.</summary>
public sealed class BayPaintTests
{
    [Theory]
    [InlineData(BlockKinds.BayRow, 0f, 5, 2.7f)]
    [InlineData(BlockKinds.AngledBays, 90f, 9, 3.5f)]
    [InlineData(BlockKinds.AngledBays, 180f, 4, 3f)]
    public void A_row_s_lines_lie_about_its_place_one_spacing_apart(string kind, float yaw, int count, float spacing)
    {
        using var game = new TestGame();
        var place = new Vector3(6f, 0f, -4f);
        var row = new BlockSpec { kind = kind, position = place, rotation = new Vector3(0f, yaw, 0f), count = count, spacing = spacing, slant = 45f };
        var root = LevelBuilder.Build(BuiltLevelRun.Lot(row));

        var lines = new List<Transform>();
        Collect(root.transform, "Bay line", lines);
        // The row's own +X, as its bays repeat along it.
        var along = BlockKinds.ToWorld(Vector3.UnitX, Vector3.Zero, yaw);
        // Each line becomes a signed distance from the row's place, sorted so that the order in
        // the tree does not matter.
        var offsets = lines.Select(line => Vector3.Dot(line.position - place, along)).Order().ToList();
        // Five bays need six lines; at 2.7 m they run from -6.75 to 6.75.
        var expected = Enumerable.Range(0, count + 1).Select(i => (i - count / 2f) * spacing).ToList();
        Assert.Equal(expected.Count, offsets.Count);
        Assert.All(expected.Zip(offsets), pair => Assert.Equal(pair.First, pair.Second, 0.01f));
    }

    /// <summary>
    /// Tests the node itself before its children, at any depth.
    /// </summary>
    private static void Collect(Transform node, string name, List<Transform> found)
    {
        if (node.gameObject.name == name)
            found.Add(node);
        for (var i = 0; i < node.childCount; i++)
            Collect(node.GetChild(i), name, found);
    }
}
