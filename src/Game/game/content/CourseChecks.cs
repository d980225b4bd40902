using System.Numerics;
using TamvikGames.Lot;

namespace TamvikGames.Content;

/// <summary>What makes a checkpoint course winnable only through its gates: gates numbered 1 to N on the ground, a bar that shuts the bay, and a solution that drives through them in order.</summary>
internal static class CourseChecks
{
    /// <summary>The first problem of the level's course as "field: reason", or null (also for a level without one).</summary>
    public static string? Problem(LevelFile level, Footprint ground)
    {
        var gates = new List<(int block, int number, Footprint span)>();
        var bars = 0;
        for (var i = 0; i < level.blocks.Count; i++)
        {
            var block = level.blocks[i];
            if (block.kind is not (BlockKinds.Checkpoint or BlockKinds.BayBar))
                continue;
            if (block.count != 1)
                return $"blocks[{i}].count: a {block.kind} stands alone (count 1)";
            if (block.kind == BlockKinds.Checkpoint && block.number is null)
                return $"blocks[{i}].number: a checkpoint needs its number in the course";
            var size = BlockKinds.SizeOf(block);
            var whole = Footprint.Of(block.position, new Vector3(2f * BlockKinds.SidePostX(size) + BlockKinds.SidePostSize(size).X, 0f, BlockKinds.SidePostSize(size).Z), block.rotation.Y);
            if (!ground.Contains(whole))
                return $"blocks[{i}].position: the {block.kind} stands (partly) off the ground";
            if (block.kind == BlockKinds.BayBar)
                bars++;
            else
                gates.Add((i, block.number ?? 0, Footprint.Of(block.position, new Vector3(size.X, 0f, 0.01f), block.rotation.Y)));
        }
        if (gates.Count == 0)
            return bars == 0 ? null : "blocks: a bayBar lifts once the last checkpoint is passed, and this level has no checkpoint";
        if (bars == 0)
            return "blocks: a checkpoint course needs a bayBar across the bay's mouth, or the bay can be reached around the gates";
        gates.Sort((a, b) => a.number.CompareTo(b.number));
        for (var n = 0; n < gates.Count; n++)
        {
            if (gates[n].number != n + 1)
                return $"blocks[{gates[n].block}].number: the checkpoints must be numbered 1 to {gates.Count}, each once";
        }
        // One waypoint in the bay is an unproven player's level standing in for a drive not made yet: nothing to follow.
        if (level.solution.Count < 2)
            return null;
        var next = PassedInOrder(level, gates);
        if (next > gates.Count)
            return null;
        return next == 1 ? "solution: the way does not drive through checkpoint 1" : $"solution: the way does not drive through checkpoint {next} after checkpoint {next - 1}";
    }

    // Follows the solution from the start as the course counts gates: only the next one counts.
    private static int PassedInOrder(LevelFile level, List<(int block, int number, Footprint span)> gates)
    {
        var next = 1;
        var from = Flat(level.start.position);
        foreach (var point in level.solution)
        {
            var to = Flat(point.position);
            // A gate may be the next twice over on one leg (1 then 2): take the crossings in the leg's order.
            while (next <= gates.Count && Crosses(from, to, gates[next - 1].span) is { } at)
            {
                next++;
                from = Vector2.Lerp(from, to, MathF.Min(at + 1e-4f, 1f));
            }
            from = to;
        }
        return next;
    }

    /// <summary>Where along from→to (0 to 1) the leg crosses the gate's opening, or null when it misses it.</summary>
    private static float? Crosses(Vector2 from, Vector2 to, Footprint gate)
    {
        var a = gate.Local(from);
        var b = gate.Local(to);
        // The opening is the gate's line across, between its posts: the leg must go from one side of it to the other.
        if (MathF.Sign(a.Y) == MathF.Sign(b.Y) || a.Y == b.Y)
            return null;
        var t = a.Y / (a.Y - b.Y);
        var x = a.X + (b.X - a.X) * t;
        return MathF.Abs(x) <= gate.half.X ? t : null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
