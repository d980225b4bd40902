using System.Globalization;
using System.Numerics;
using TamvikGames.Lot;

namespace TamvikGames.Content;

/// <summary>
/// What the builders need of a level: blocks of kinds they know, at sizes that stand up, the bay on the ground and clear of
/// blocks, the start free, the solution ending in the bay and driven in gears the car has, moving obstacles' ways clear and a
/// course's gates in order.
/// </summary>
public static class LevelChecks
{
    /// <summary>The narrowest and shallowest bay a car fits, metres.</summary>
    public static readonly Vector2 SmallestBay = new(2.1f, 4.2f);

    /// <summary>The lowest roof a car passes under, metres.</summary>
    public const float LowestRoof = 2.3f;

    /// <summary>
    /// The steepest ramp, as height gained per metre of run (15 %, about 8.5°): on it the weakest car's engine still
    /// climbs at parking speed, with half its pull to spare from a standing start.
    /// </summary>
    public const float SteepestGrade = 0.15f;

    // How far a bay or the start may sit off the floor under it, metres.
    private const float FloorTolerance = 0.05f;

    /// <summary>The first problem of <paramref name="level"/> as "field: reason", or null.</summary>
    public static string? Problem(LevelFile level)
    {
        var ground = Ground(level);
        if (!LotSurface.All.Contains(level.look.surface))
            return $"look.surface: no surface is called '{level.look.surface}' (dry, wet, snow or ice)";
        if (level.look.weather is not (WeatherFall.Clear or WeatherFall.Snow or WeatherFall.Rain))
            return $"look.weather: no weather is called '{level.look.weather}' (clear, snow or rain)";
        if (level.autopilotTimes?.FindIndex(t => !float.IsFinite(t) || t < 0f) is >= 0 and var badTime)
            return $"autopilotTimes[{badTime}]: a time is a number of seconds, 0 or more";
        if (level.look.groundSize.X < 10f || level.look.groundSize.Y < 10f)
            return "look.groundSize: the ground must be at least 10 by 10 metres";
        var bay = Bay(level);
        if (bay.half.X * 2f < SmallestBay.X || bay.half.Y * 2f < SmallestBay.Y)
            return Invariant($"finish.size: a bay must be at least {SmallestBay.X} by {SmallestBay.Y} metres for a car to stand in");
        if (!ground.Contains(bay))
            return "finish.position: the bay lies (partly) outside the ground";
        var start = Flat(level.start.position);
        if (!ground.Contains(start))
            return "start.position: the start lies outside the ground";
        for (var i = 0; i < level.blocks.Count; i++)
        {
            if (BlockProblem(level.blocks[i]) is { } block)
                return $"blocks[{i}].{block}";
            if (ShelterProblem(level.blocks[i]) is { } shelter)
                return $"blocks[{i}].size: {shelter}";
            if (StoreyProblem(level.blocks[i]) is { } storey)
                return $"blocks[{i}].size: {storey}";
            foreach (var obstacle in BlockKinds.Obstacles(level.blocks[i]))
            {
                if (obstacle.Overlaps(bay))
                    return $"blocks[{i}]: a {level.blocks[i].kind} stands in the bay, so a car cannot reach its finish triggers";
                if (obstacle.Contains(start))
                    return $"blocks[{i}]: a {level.blocks[i].kind} stands on the start";
            }
        }
        if (!OnAFloor(level, bay, level.finish.position.Y))
            return "finish.position: the bay floats off the ground with no deck under it at that height";
        if (!OnAFloor(level, new Footprint(start, Vector2.Zero, 0f), level.start.position.Y))
            return "start.position: the start floats off the ground with no deck under it at that height";
        if (TrafficChecks.Problem(level, ground, bay) is { } traffic)
            return traffic;
        if (level.solution.Count == 0)
            return "solution: must hold at least one waypoint";
        for (var i = 0; i < level.solution.Count; i++)
        {
            if (!ground.Contains(Flat(level.solution[i].position)))
                return $"solution[{i}].position: the waypoint lies outside the ground";
            if (level.solution[i].gear is not (WaypointSpec.Forward or WaypointSpec.Reverse))
                return $"solution[{i}].gear: is '{level.solution[i].gear}', but a car drives {WaypointSpec.Forward} or {WaypointSpec.Reverse}";
        }
        var last = level.solution.Count - 1;
        if (!bay.Contains(Flat(level.solution[last].position)))
            return $"solution[{last}].position: the solution must end inside the bay";
        return CourseChecks.Problem(level, ground);
    }

    // A kind no builder knows, or a box turned inside out: the file was damaged after it was checked against its schema.
    private static string? BlockProblem(BlockSpec block)
    {
        if (!BlockKinds.All.Contains(block.kind))
            return $"kind: no block is called '{block.kind}'";
        if (block.size is { } size)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                if (!(size[axis] > 0f))
                    return Invariant($"size[{axis}]: is {size[axis]}, but a block's size must be more than 0");
            }
        }
        return block.count < 1 ? "count: a block stands at least once" : null;
    }

    // A garage or covered bay must take a car under its roof.
    private static string? ShelterProblem(BlockSpec block)
    {
        if (block.kind is not (BlockKinds.Garage or BlockKinds.Canopy))
            return null;
        var size = BlockKinds.SizeOf(block);
        if (size.X < SmallestBay.X || size.Z < SmallestBay.Y)
            return Invariant($"a {block.kind} must be at least {SmallestBay.X} by {SmallestBay.Y} metres inside for a car to stand in");
        return size.Y < LowestRoof ? Invariant($"a {block.kind}'s roof must stand at least {LowestRoof} metres high for a car to pass under") : null;
    }

    // A ramp a car can climb, a deck a car can drive under and onto.
    private static string? StoreyProblem(BlockSpec block)
    {
        var size = BlockKinds.SizeOf(block);
        if (block.kind == BlockKinds.Ramp)
        {
            if (size.X < SmallestBay.X)
                return Invariant($"a ramp must be at least {SmallestBay.X} metres wide for a car to drive up it");
            return RampShape.Grade(size) > SteepestGrade
                ? Invariant($"a ramp rising {size.Y} m over {size.Z} m is steeper than a car can climb: at most {SteepestGrade * 100f} % ({size.Y / SteepestGrade:0.#} m of run for that rise)")
                : null;
        }
        if (block.kind != BlockKinds.Deck)
            return null;
        if (size.X < DeckShape.SmallestWidth || size.Z < SmallestBay.Y)
            return Invariant($"a deck must be at least {DeckShape.SmallestWidth} by {SmallestBay.Y} metres");
        return size.Y - DeckShape.SlabThickness < LowestRoof
            ? Invariant($"a deck's top must stand at least {LowestRoof + DeckShape.SlabThickness} metres high for a car to drive under it")
            : null;
    }

    // On the ground, or on a deck whose floor holds the whole footprint at that height.
    private static bool OnAFloor(LevelFile level, Footprint place, float height)
    {
        if (MathF.Abs(height) <= FloorTolerance)
            return true;
        foreach (var block in level.blocks)
        {
            if (block.kind != BlockKinds.Deck)
                continue;
            var size = BlockKinds.SizeOf(block);
            if (MathF.Abs(block.position.Y + size.Y - height) <= FloorTolerance && Footprint.Of(block.position, size, block.rotation.Y).Contains(place))
                return true;
        }
        return false;
    }

    /// <summary>The ground's rectangle, centred on the origin.</summary>
    public static Footprint Ground(LevelFile level) => new(Vector2.Zero, level.look.groundSize / 2f, 0f);

    /// <summary>The bay's rectangle.</summary>
    public static Footprint Bay(LevelFile level) =>
        Footprint.Of(level.finish.position, new Vector3(level.finish.size.X, 0f, level.finish.size.Y), level.finish.rotation.Y);

    /// <summary>Every obstacle of the level, each with the index of its block.</summary>
    public static IEnumerable<(int block, Footprint footprint)> Obstacles(LevelFile level) =>
        level.blocks.SelectMany((block, i) => BlockKinds.Obstacles(block).Select(f => (i, f)));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
