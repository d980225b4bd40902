using System.Numerics;
using ParkingBay.Game.Tests.Levels;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Content;

/// <summary>Every shipped level is a car park of its own: no level is another one turned, mirrored or re-coloured.</summary>
public sealed class LevelLayoutTests
{
    private const float Near = 0.5f;
    private const float StartDistance = 1.5f;
    private const float StartHeading = 20f;

    /// <summary>A level seen from its bay: each block instance's kind and place on the ground, and the start's place and heading.</summary>
    private sealed record Layout(int Level, List<(string Kind, Vector2 At)> Blocks, Vector2 Start, float StartYaw);

    [Fact]
    public void No_two_levels_share_their_blocks_and_their_start_as_seen_from_the_bay()
    {
        var layouts = LevelLadder.LevelNumbers.Select(LevelLadder.Level).Select(SeenFromBay).ToList();
        var alike = new List<string>();
        for (var a = 0; a < layouts.Count; a++)
        {
            for (var b = a + 1; b < layouts.Count; b++)
            {
                foreach (var (turned, mirrored) in Alignments)
                {
                    var other = Aligned(layouts[b], turned, mirrored);
                    var shared = Math.Max(SharedShare(layouts[a], other), SharedShare(other, layouts[a]));
                    var (apart, heading) = (Vector2.Distance(layouts[a].Start, other.Start), AngleBetween(layouts[a].StartYaw, other.StartYaw));
                    if (shared >= 0.5f || (apart <= StartDistance && heading <= StartHeading))
                    {
                        alike.Add($"levels {layouts[a].Level} and {layouts[b].Level}{(turned ? " turned" : "")}{(mirrored ? " mirrored" : "")}: " +
                            $"{shared:P0} of the blocks alike, starts {apart:0.0} m and {heading:0}° apart");
                    }
                }
            }
        }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Theory]
    [InlineData(90f, false)]
    [InlineData(-35f, true)]
    public void The_same_car_park_turned_or_mirrored_in_the_world_is_found_alike(float degrees, bool mirrored)
    {
        var level = LevelLadder.Level(2);
        var moved = LevelLadder.Level(2);
        moved.start.position = Moved(moved.start.position, degrees, mirrored);
        moved.start.rotation = Turned(moved.start.rotation, degrees, mirrored);
        moved.finish.position = Moved(moved.finish.position, degrees, mirrored);
        moved.finish.rotation = Turned(moved.finish.rotation, degrees, mirrored);
        foreach (var block in moved.blocks)
        {
            block.position = Moved(block.position, degrees, mirrored);
            block.rotation = Turned(block.rotation, degrees, mirrored);
        }

        var (original, copy) = (SeenFromBay(level), SeenFromBay(moved));
        var best = Alignments.Select(a => Aligned(copy, a.turned, a.mirrored))
            .MaxBy(other => SharedShare(original, other))!;
        Assert.Equal(1f, SharedShare(original, best));
        Assert.True(Vector2.Distance(original.Start, best.Start) < 0.01f);
        Assert.True(AngleBetween(original.StartYaw, best.StartYaw) < 0.1f);
    }

    // A point turned about the world's origin by a yaw, as a block turns, and mirrored across the world's x axis first.
    private static Vector3 Moved(Vector3 at, float degrees, bool mirrored)
    {
        if (mirrored)
            at = at with { X = -at.X };
        return BlockKinds.ToWorld(at, Vector3.Zero, degrees);
    }

    private static Vector3 Turned(Vector3 euler, float degrees, bool mirrored) => euler with { Y = (mirrored ? -euler.Y : euler.Y) + degrees };

    private static readonly (bool turned, bool mirrored)[] Alignments = [(false, false), (false, true), (true, false), (true, true)];

    // A bay can be entered from either end, and a car park mirrored: the four ways one level may lie over another.
    private static Layout Aligned(Layout layout, bool turned, bool mirrored)
    {
        Vector2 Map(Vector2 at)
        {
            if (turned)
                at = -at;
            return mirrored ? at with { X = -at.X } : at;
        }
        var yaw = layout.StartYaw + (turned ? 180f : 0f);
        yaw = mirrored ? -yaw : yaw;
        return layout with { Blocks = layout.Blocks.Select(b => (b.Kind, Map(b.At))).ToList(), Start = Map(layout.Start), StartYaw = yaw };
    }

    // The share of one layout's block instances with one of the same kind in the other within half a metre.
    private static float SharedShare(Layout of, Layout other)
    {
        if (of.Blocks.Count == 0)
            return 0f;
        var near = of.Blocks.Count(block => other.Blocks.Any(b => b.Kind == block.Kind && Vector2.Distance(b.At, block.At) <= Near));
        return (float)near / of.Blocks.Count;
    }

    private static Layout SeenFromBay(LevelFile level)
    {
        var bay = new Vector2(level.finish.position.X, level.finish.position.Z);
        var bayYaw = level.finish.rotation.Y;
        Vector2 FromBay(Vector3 world)
        {
            // The inverse of a block's turn into the world: the bay's own axes.
            var (sin, cos) = MathF.SinCos(bayYaw * MathF.PI / 180f);
            var d = new Vector2(world.X, world.Z) - bay;
            return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        // The ground under everything lies under every level alike.
        var blocks = level.blocks.Where(b => b.kind != BlockKinds.Ground)
            .SelectMany(b => BlockKinds.Positions(b).Select(at => (b.kind, FromBay(at))))
            .ToList();
        return new Layout(level.level, blocks, FromBay(level.start.position), level.start.rotation.Y - bayYaw);
    }

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs((a - b) % 360f);
        return d > 180f ? 360f - d : d;
    }
}
