using TamvikGames.BestTime;
using TamvikGames.Settings;

namespace TamvikGames.Precision;

/// <summary>A shipped level's most precise park, kept with the layout it was won on, as best times are.</summary>
public static class LevelPark
{
    /// <summary>The most precise park in <paramref name="level"/> on its present layout, or null.</summary>
    public static ParkPrecision? Of(int level) => OnThisLayout(level) ? ParkPrecision.Parse(GameSettings.BestPark[level].Value) : null;

    /// <summary>Keeps <paramref name="park"/> when it is more precise than the kept one; true when it was.</summary>
    public static bool TryImprove(int level, ParkPrecision park)
    {
        if (!park.BeatsOrNull(Of(level)))
            return false;
        var best = GameSettings.BestPark[level];
        best.Value = park.Stored();
        LevelLayout.Keep(GameSettings.BestParkLayout[level], level);
        return true;
    }

    private static bool OnThisLayout(int level) => LevelLayout.IsCurrent(GameSettings.BestParkLayout[level], level);
}
