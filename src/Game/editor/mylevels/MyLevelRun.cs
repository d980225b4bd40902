using System.Globalization;

namespace TamvikGames.Editor;

/// <summary>One of the player's saved levels played from "My levels": its own key, results and analytics id; "Next" leads back to the list.</summary>
public sealed class MyLevelRun : PlayerLevelRun
{
    private readonly PlayerLevel level;

    private MyLevelRun(PlayerLevel level)
    {
        this.level = level;
        ContentKey = PlayerLevels.Register(level.Level);
    }

    /// <summary>Plays <paramref name="level"/> in the level scene.</summary>
    public static void Play(PlayerLevel level)
    {
        PlayedLevel.Player = new MyLevelRun(level);
        SplashManager.instance?.LoadScene(SceneName.Game);
    }

    public override string ContentKey { get; }

    public override string AnalyticsId => "MyLevel_" + level.Id.ToString(CultureInfo.InvariantCulture);

    public override string Title => level.Level.name;

    public override Content.LevelFile? Level => level.Level;

    public override void Won(int stars, float seconds) => PlayerLevelResults.Record(level.Id, stars, seconds);

    public override void Parked(Precision.ParkPrecision park) => PlayerLevelResults.RecordPark(level.Id, park);

    public override void BeatAutopilot() => PlayerLevelResults.MarkAutopilotBeaten(level.Id);

    public override void Next()
    {
        MyLevelsPage.ShowWhenMenuOpens = true;
        SplashManager.instance?.LoadScene(SceneName.menu);
    }
}
