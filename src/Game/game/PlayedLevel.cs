using System.Globalization;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// A run of a level that is not on the shipped ladder (one of the player's own, or a test drive from the editor):
/// its own content key, results and analytics id, and where its exits lead.
/// </summary>
public abstract class PlayerLevelRun
{
    /// <summary>The content key the level scene builds the level from.</summary>
    public abstract string ContentKey { get; }

    /// <summary>The id its progression events are reported under.</summary>
    public abstract string AnalyticsId { get; }

    /// <summary>What the level's screens call it.</summary>
    public abstract string Title { get; }

    /// <summary>Called once the car is in place and the run is judged; <paramref name="controller"/> lives as long as the run.</summary>
    public virtual void Started(GameObject controller)
    {
    }

    /// <summary>Keeps a win's result: <paramref name="stars"/> and the game seconds it took.</summary>
    public abstract void Won(int stars, float seconds);

    /// <summary>The level's file, for the autopilot to show how it is won; null where there is none to show.</summary>
    public virtual Content.LevelFile? Level => null;

    /// <summary>Keeps how precisely a win stood in its bay, where the level keeps results; nothing by default.</summary>
    public virtual void Parked(Precision.ParkPrecision park)
    {
    }

    /// <summary>Keeps that a 3-star win beat the autopilot's time, where the level keeps results; nothing by default.</summary>
    public virtual void BeatAutopilot()
    {
    }

    /// <summary>Where "Next" leads.</summary>
    public abstract void Next();

    /// <summary>Where "Main menu" leads.</summary>
    public virtual void Exit() => SplashManager.instance?.LoadScene(SceneName.menu);
}

/// <summary>What the level scene plays: the shipped level <see cref="LevelMenuManager.LevelIndex"/>, or a player's run.</summary>
public static class PlayedLevel
{
    private static readonly PerGame<PlayerLevelRun?> player = new();

    /// <summary>The player's level or test drive being played; null for the shipped ladder.</summary>
    public static ref PlayerLevelRun? Player => ref player.Value;

    /// <summary>The content key of the level to build.</summary>
    public static string ContentKey => Player?.ContentKey ?? AddressableLoader.LevelKey(LevelMenuManager.LevelIndex);

    /// <summary>The id progression events carry.</summary>
    public static string AnalyticsId => Player?.AnalyticsId ?? LevelMenuManager.LevelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Level N", or the player's level's name.</summary>
    public static string Title => Player?.Title ?? "Level " + LevelMenuManager.LevelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A shipped level is played: its best time, replays and ghost are kept under its number.</summary>
    public static bool OnLadder => Player is null;

    /// <summary>Only the shipped ladder pays: a player could build a level that pays whatever they like.</summary>
    public static bool PaysCash => Player is null;

    /// <summary>Keeps a win: the shipped level's stars, or the player's run's own result.</summary>
    public static void RecordWin(int stars, float seconds)
    {
        if (Player is { } run)
            run.Won(stars, seconds);
        else
            Data.SetLevelStars(LevelMenuManager.LevelIndex, stars);
    }
}
