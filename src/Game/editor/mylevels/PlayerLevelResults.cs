using TamvikGames.Precision;
using TamvikGames.Settings;

namespace TamvikGames.Editor;

/// <summary>The best result of each of the player's levels, under keys of their own: never a shipped level's "LevelStar_N".</summary>
public static class PlayerLevelResults
{
    /// <summary>Best stars in level <paramref name="id"/>, 0 when never won.</summary>
    public static int Stars(int id) => GameSettings.MyLevelStars[id].Value;

    /// <summary>The fastest win of level <paramref name="id"/> in seconds, or null.</summary>
    public static float? BestSeconds(int id) => GameSettings.MyLevelTime[id].Value;

    /// <summary>Keeps a win where it beats the stored stars or time.</summary>
    public static void Record(int id, int stars, float seconds)
    {
        GameSettings.MyLevelStars[id].Raise(stars);
        GameSettings.MyLevelTime[id].TryImprove(seconds);
    }

    /// <summary>The most precise park in level <paramref name="id"/>, or null.</summary>
    public static ParkPrecision? BestPark(int id) => ParkPrecision.Parse(GameSettings.MyLevelPark[id].Value);

    /// <summary>Keeps <paramref name="park"/> where it is more precise than the kept one.</summary>
    public static void RecordPark(int id, ParkPrecision park)
    {
        if (!park.BeatsOrNull(BestPark(id)))
            return;
        var kept = GameSettings.MyLevelPark[id];
        kept.Value = park.Stored();
    }

    /// <summary>Whether a 3-star win beat the autopilot in level <paramref name="id"/>.</summary>
    public static bool AutopilotBeaten(int id) => GameSettings.MyLevelAutopilotBeaten[id].Value;

    /// <summary>Keeps that a 3-star win beat the autopilot in level <paramref name="id"/>.</summary>
    public static void MarkAutopilotBeaten(int id)
    {
        var beaten = GameSettings.MyLevelAutopilotBeaten[id];
        beaten.Value = true;
    }

    /// <summary>Forgets level <paramref name="id"/>'s stars, time, park and whether it beat the autopilot.</summary>
    public static void Forget(int id)
    {
        GameSettings.MyLevelAutopilotBeaten[id].Clear();
        GameSettings.MyLevelStars[id].Clear();
        GameSettings.MyLevelTime[id].Clear();
        GameSettings.MyLevelPark[id].Clear();
    }
}
