using System.Globalization;
using System.Numerics;
using TamvikGames.Content;

namespace TamvikGames.Editor;

/// <summary>
/// What a player's level may hold beyond what the schema allows: few enough blocks to build and draw, a lot of
/// sane size with everything on it, and a name that can be shown and can never be taken for a path.
/// </summary>
public static class LevelLimits
{
    public const int MaxBlocks = 1000;
    public const int MaxWaypoints = 4000;
    public const int MaxNameLength = 40;
    public const float MaxGroundSize = 400f;
    public const float MinLevelTime = 10f, MaxLevelTime = 600f;

    /// <summary>How far past the ground's edge scenery (buildings, trees) may stand, metres.</summary>
    public const float SceneryMargin = 100f;

    /// <summary>The largest file an import reads, bytes.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    private static readonly char[] PathCharacters = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>What keeps <paramref name="level"/> from being a player's level: past these limits, or failing the game's own checks; null when nothing.</summary>
    public static string? PlayableProblem(LevelFile level) => Problem(level) ?? LevelChecks.Problem(level);

    /// <summary>The first thing of <paramref name="level"/> past these limits as "field: reason", or null.</summary>
    public static string? Problem(LevelFile level)
    {
        if (NameProblem(level.name) is { } name)
            return "name: " + name;
        if (level.blocks.Count > MaxBlocks)
            return Invariant($"blocks: {level.blocks.Count} blocks, at most {MaxBlocks} are allowed");
        if (level.solution.Count > MaxWaypoints)
            return Invariant($"solution: {level.solution.Count} waypoints, at most {MaxWaypoints} are allowed");
        if (level.levelTime < MinLevelTime || level.levelTime > MaxLevelTime)
            return Invariant($"levelTime: must lie between {MinLevelTime} and {MaxLevelTime} seconds");
        var size = level.look.groundSize;
        if (size.X > MaxGroundSize || size.Y > MaxGroundSize)
            return Invariant($"look.groundSize: the ground may be at most {MaxGroundSize} by {MaxGroundSize} metres");
        var half = size / 2f + new Vector2(SceneryMargin, SceneryMargin);
        for (var i = 0; i < level.blocks.Count; i++)
        {
            if (!OnLot(level.blocks[i].position, half))
                return Invariant($"blocks[{i}].position: the block lies more than {SceneryMargin} metres beyond the ground");
        }
        return null;
    }

    /// <summary>Why <paramref name="name"/> cannot name a level, or null.</summary>
    public static string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "a level needs a name";
        if (name.Length > MaxNameLength)
            return Invariant($"at most {MaxNameLength} characters");
        if (name.IndexOfAny(PathCharacters) >= 0 || name.Contains("..", StringComparison.Ordinal))
            return "must not hold path characters (/ \\ : * ? \" < > | or ..)";
        foreach (var c in name)
        {
            if (IsHidden(c))
                return $"must not hold control or format characters (U+{(int)c:X4})";
        }
        return null;
    }

    /// <summary><paramref name="name"/> made fit to name a level: path, control and format characters dropped, cut to length.</summary>
    public static string CleanName(string name)
    {
        var kept = new string(name.Where(c => !IsHidden(c) && Array.IndexOf(PathCharacters, c) < 0).ToArray())
            .Replace("..", ".", StringComparison.Ordinal).Trim();
        return kept.Length > MaxNameLength ? kept[..MaxNameLength].TrimEnd() : kept;
    }

    // Format characters (direction overrides, zero-width marks) draw nothing themselves but can make a name show reversed or look like another.
    private static bool IsHidden(char c) => char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format;

    private static bool OnLot(Vector3 position, Vector2 half) =>
        MathF.Abs(position.X) <= half.X && MathF.Abs(position.Z) <= half.Y && MathF.Abs(position.Y) <= MaxGroundSize;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
