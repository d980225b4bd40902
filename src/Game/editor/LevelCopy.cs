using TamvikGames.Content;


namespace TamvikGames.Editor;

/// <summary>Deep copies of level files: the records share their lists, so an edit of a copy would reach the original.</summary>
public static class LevelCopy
{
    /// <summary>A copy of <paramref name="level"/> that shares nothing with it.</summary>
    public static LevelFile Of(LevelFile level) => level with
    {
        look = level.look with { },
        start = level.start with { },
        finish = level.finish with { },
        blocks = level.blocks.ConvertAll(Of),
        solution = level.solution.ConvertAll(point => point with { }),
        vehicles = level.vehicles?.ToList(),
    };

    /// <summary>A copy of <paramref name="block"/> that shares nothing with it.</summary>
    public static BlockSpec Of(BlockSpec block) => block with
    {
        colours = block.colours?.ToList(),
        path = block.path is { } path ? path with { points = path.points.ToList() } : null,
        timer = block.timer is { } timer ? timer with { } : null,
    };

    // One empty list for both sides, so records compare the rest of a way and not which list they hold.
    private static readonly List<System.Numerics.Vector3> NoPoints = [];

    /// <summary>Whether two blocks say the same: their lists (colours, a way's points) compared by their items.</summary>
    public static bool Same(BlockSpec a, BlockSpec b) =>
        (a with { colours = null, path = null }) == (b with { colours = null, path = null })
        && (a.colours ?? []).SequenceEqual(b.colours ?? [])
        && (a.path is null || b.path is null
            ? a.path is null && b.path is null
            : (a.path with { points = NoPoints }) == (b.path with { points = NoPoints }) && a.path.points.SequenceEqual(b.path.points));
}
