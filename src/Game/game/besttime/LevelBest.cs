using TamvikGames.Settings;

namespace TamvikGames.BestTime;

/// <summary>A shipped level's best winning time, counted only when it was won on the level's present layout.</summary>
public static class LevelBest
{
    /// <summary>The best time of <paramref name="level"/> on its present layout, or null.</summary>
    public static float? Of(int level) => OnThisLayout(level) ? GameSettings.BestTime[level].Value : null;

    /// <summary>Keeps <paramref name="seconds"/> when it beats the best on this layout (a best from another layout counts as none); true when it did.</summary>
    public static bool TryImprove(int level, float seconds)
    {
        if (OnThisLayout(level))
            return GameSettings.BestTime[level].TryImprove(seconds);
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return false;
        var best = GameSettings.BestTime[level];
        best.Value = seconds;
        LevelLayout.Keep(GameSettings.BestTimeLayout[level], level);
        return true;
    }

    private static bool OnThisLayout(int level) => LevelLayout.IsCurrent(GameSettings.BestTimeLayout[level], level);
}
