using System.Globalization;
using TamvikGames.BestTime;
using TamvikGames.Settings;

namespace TamvikGames.BeatAutopilot;

/// <summary>
/// The autopilot's time as a target: a level's winning time with the player's car, and the shipped levels where a
/// 3-star win beat it, kept with the layout it was beaten on (a redesigned level is to be beaten again).
/// </summary>
public static class AutopilotTarget
{
    /// <summary>The autopilot's time with <paramref name="vehicle"/> among <paramref name="times"/>, or null where it has none.</summary>
    public static float? For(IReadOnlyList<float>? times, int vehicle) =>
        times is not null && vehicle >= 0 && vehicle < times.Count && times[vehicle] > 0f ? times[vehicle] : null;

    /// <summary>"Autopilot 9.0 s".</summary>
    public static string Text(float seconds) => string.Create(CultureInfo.InvariantCulture, $"Autopilot {seconds:0.0} s");

    /// <summary>Whether a run of <paramref name="seconds"/> with <paramref name="stars"/> beat the autopilot's <paramref name="target"/>.</summary>
    public static bool Beats(float seconds, int stars, float? target) => stars == 3 && target is { } time && seconds < time;

    /// <summary>Whether shipped level <paramref name="level"/> has been beaten on its present layout.</summary>
    public static bool Beaten(int level) => LevelLayout.IsCurrent(GameSettings.AutopilotBeaten[level], level);

    /// <summary>Keeps that shipped level <paramref name="level"/> was beaten on its present layout.</summary>
    public static void MarkBeaten(int level) => LevelLayout.Keep(GameSettings.AutopilotBeaten[level], level);

    /// <summary>How many of levels 1 to <paramref name="levelCount"/> have been beaten.</summary>
    public static int BeatenCount(int levelCount) => Enumerable.Range(1, levelCount).Count(Beaten);
}
