using System.Text.Json;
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

    /// <summary>Whether two blocks say the same, lists compared by their items.</summary>
    public static bool Same(BlockSpec a, BlockSpec b) =>
        JsonSerializer.Serialize(a, ContentFileJson.Default.BlockSpec) == JsonSerializer.Serialize(b, ContentFileJson.Default.BlockSpec);
}
