using ParkingBay.Engine.Core;
using TamvikGames.Content;
using TamvikGames.Settings;

namespace TamvikGames.BestTime;

/// <summary>
/// Which layout of a shipped level a result was won on: a 64-bit FNV-1a hash of the level's file. Best times and replays
/// carry it, so those from another layout of the same number are set aside, never shown or driven against. It only tells
/// files apart, so a cheap hash does: the garage hashes every level's file on its first frame.
/// </summary>
public static class LevelLayout
{
    /// <summary>What a result from before levels carried their layout holds: it matches no level.</summary>
    public const ulong Unknown = 0;

    private static readonly PerGame<Dictionary<int, ulong>> known = new(static () => []);

    /// <summary>Level <paramref name="level"/>'s layout, read once per game; <see cref="Unknown"/> when its file cannot be read.</summary>
    public static ulong Of(int level)
    {
        if (known.Value.TryGetValue(level, out var layout))
            return layout;
        try
        {
            layout = Fnv1a(File.ReadAllBytes(ContentLibrary.LevelFile(level)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Level {level}'s file cannot be read for its layout, so its results are set aside: {e.Message}");
            layout = Unknown;
        }
        known.Value[level] = layout;
        return layout;
    }

    /// <summary>The 64-bit FNV-1a hash of <paramref name="bytes"/>; never <see cref="Unknown"/>.</summary>
    public static ulong Fnv1a(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
            hash = (hash ^ b) * 1099511628211UL;
        return hash == Unknown ? 1UL : hash;
    }

    /// <summary>Whether <paramref name="kept"/> names level <paramref name="level"/>'s present layout.</summary>
    public static bool IsCurrent(Setting<string> kept, int level) => kept.Value == Name(Of(level));

    /// <summary>Stores level <paramref name="level"/>'s present layout in <paramref name="kept"/>.</summary>
    public static void Keep(Setting<string> kept, int level) => kept.Value = Name(Of(level));

    /// <summary>A layout as the settings keep it: sixteen hex digits.</summary>
    public static string Name(ulong layout) => layout.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
