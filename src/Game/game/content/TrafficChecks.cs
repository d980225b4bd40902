using System.Numerics;
using TamvikGames.Lot;
using TamvikGames.Traffic;

namespace TamvikGames.Content;

/// <summary>What makes a moving car's or a pedestrian's way possible: on the ground, clear of every wall and standing block, out of the bay, and off the start when the run begins.</summary>
internal static class TrafficChecks
{
    // How finely the way is walked, metres, and how much a mover's box is allowed to brush what it passes.
    private const float Step = 0.25f;
    private const float Brush = 0.1f;

    /// <summary>The first problem of the level's moving obstacles as "field: reason", or null.</summary>
    public static string? Problem(LevelFile level, Footprint ground, Footprint bay)
    {
        var start = new Vector2(level.start.position.X, level.start.position.Z);
        // Every standing thing once, not once per step of every way.
        var obstacles = LevelChecks.Obstacles(level).ToList();
        for (var i = 0; i < level.blocks.Count; i++)
        {
            var block = level.blocks[i];
            if (!BlockKinds.Walks(block.kind))
                continue;
            if (block.path is null)
                return $"blocks[{i}].path: a {block.kind} needs the way it goes";
            var size = BlockKinds.SizeOf(block);
            var body = new Vector3(MathF.Max(size.X - 2f * Brush, 0.1f), 0f, MathF.Max(size.Z - 2f * Brush, 0.1f));
            foreach (var position in BlockKinds.Positions(block))
            {
                var walk = new PathWalk(block.path, block.kind, position, block.rotation.Y);
                for (var p = 0; p < block.path.points.Count; p++)
                {
                    var point = BlockKinds.ToWorld(block.path.points[p], position, block.rotation.Y);
                    if (!ground.Contains(new Vector2(point.X, point.Z)))
                        return $"blocks[{i}].path.points[{p}]: the point lies outside the ground";
                }
                var (first, firstYaw) = walk.Pose(0f);
                if (Footprint.Of(first, body, firstYaw).Contains(start))
                    return $"blocks[{i}]: the {block.kind} stands on the start when the run begins";
                var samples = (int)MathF.Ceiling(walk.Length / Step);
                for (var s = 0; s <= samples; s++)
                {
                    var (at, yaw) = walk.PoseAt(MathF.Min(s * Step, walk.Length), returning: false);
                    var box = Footprint.Of(at, body, yaw);
                    if (box.Overlaps(bay))
                        return $"blocks[{i}].path: the {block.kind}'s way runs through the bay";
                    if (Blocking(obstacles, i, box) is { } j)
                        return $"blocks[{i}].path: the {block.kind}'s way runs through the {level.blocks[j].kind} of blocks[{j}]";
                }
            }
        }
        return null;
    }

    private static int? Blocking(List<(int block, Footprint footprint)> obstacles, int mover, Footprint box)
    {
        foreach (var (block, footprint) in obstacles)
        {
            if (block != mover && footprint.Overlaps(box))
                return block;
        }
        return null;
    }
}
