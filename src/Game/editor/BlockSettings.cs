using System.Numerics;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Editor;

/// <summary>
/// The settings a block brings beyond its place and turn: a checkpoint's number, the way a moving car or a walker
/// goes, a door's timer. New blocks start with settings that pass the level checks on an open lot.
/// </summary>
public static class BlockSettings
{
    /// <summary>Most points a way may have, as the level schema says.</summary>
    public const int MaxWayPoints = 32;

    /// <summary>A new block of <paramref name="kind"/> for <paramref name="level"/>: the next gate number, a short way ahead, a timer.</summary>
    public static BlockSpec New(string kind, Vector3 at, string? style, LevelFile level) => kind switch
    {
        BlockKinds.Checkpoint => new BlockSpec { kind = kind, position = at, number = level.blocks.Where(b => b.kind == kind).Select(b => b.number ?? 0).DefaultIfEmpty().Max() + 1 },
        BlockKinds.MovingCar => new BlockSpec { kind = kind, position = at, path = new PathSpec { points = [Vector3.Zero, new Vector3(0f, 0f, 8f)], speed = 2f } },
        BlockKinds.Pedestrian => new BlockSpec { kind = kind, position = at, path = new PathSpec { points = [Vector3.Zero, new Vector3(6f, 0f, 0f)] } },
        BlockKinds.TimedBarrier or BlockKinds.RollerDoor => new BlockSpec { kind = kind, position = at, timer = new TimerSpec() },
        _ => new BlockSpec { kind = kind, position = at, style = style },
    };

    /// <summary>What <paramref name="block"/>'s settings are, in a few words, or null when it has none.</summary>
    public static string? Describe(BlockSpec block) => block switch
    {
        { kind: BlockKinds.Checkpoint } => $"Gate {block.number ?? 1}.",
        { path: { } path } => $"Its way has {path.points.Count} points.",
        _ => null,
    };

    /// <summary>A checkpoint renumbered by <paramref name="by"/>, kept within 1 to 50; other blocks as they are.</summary>
    public static BlockSpec Renumbered(BlockSpec block, int by) =>
        block.kind == BlockKinds.Checkpoint ? block with { number = Math.Clamp((block.number ?? 1) + by, 1, 50) } : block;

    /// <summary>A moving block whose way goes on to <paramref name="world"/> (a point on the ground); others as they are.</summary>
    public static BlockSpec WithWayPoint(BlockSpec block, Vector3 world)
    {
        if (block.path is not { } path || path.points.Count >= MaxWayPoints)
            return block;
        // Into the block's own space: the way turns and moves with the block.
        var (sin, cos) = MathF.SinCos(block.rotation.Y * MathF.PI / 180f);
        var d = world - block.position;
        var local = new Vector3(d.X * cos - d.Z * sin, 0f, d.X * sin + d.Z * cos);
        return block with { path = path with { points = [.. path.points, local] } };
    }

    /// <summary>A moving block without its way's last point, keeping two at least; others as they are.</summary>
    public static BlockSpec WithoutLastWayPoint(BlockSpec block) =>
        block.path is { points.Count: > 2 } path ? block with { path = path with { points = path.points[..^1] } } : block;
}
