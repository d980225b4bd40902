using System.Globalization;
using ParkingBay.Engine.Storage;

namespace TamvikGames.Editor;

/// <summary>The best result of each of the player's levels, under keys of their own: never a shipped level's "LevelStar_N".</summary>
public static class PlayerLevelResults
{
    private const string StarsPrefix = "MyLevelStar_";
    private const string SecondsPrefix = "MyLevelTime_";

    private static PreferenceStore Store => PreferenceStore.Game;

    /// <summary>Best stars in level <paramref name="id"/>, 0 when never won.</summary>
    public static int Stars(int id) => Math.Clamp(Store.GetInt(StarsPrefix + Text(id), 0), 0, 3);

    /// <summary>The fastest win of level <paramref name="id"/> in seconds, or null.</summary>
    public static float? BestSeconds(int id)
    {
        var seconds = Store.GetFloat(SecondsPrefix + Text(id), 0f);
        return seconds > 0f ? seconds : null;
    }

    /// <summary>Keeps a win where it beats the stored stars or time.</summary>
    public static void Record(int id, int stars, float seconds)
    {
        if (stars > Stars(id))
            Store.SetInt(StarsPrefix + Text(id), stars);
        if (seconds > 0f && (BestSeconds(id) is not { } best || seconds < best))
            Store.SetFloat(SecondsPrefix + Text(id), seconds);
    }

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
