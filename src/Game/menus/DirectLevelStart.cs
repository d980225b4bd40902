using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// Until the start-up sequence and the menu exist, the start-up scene starts analytics and goes
/// straight to the level asked for, or the first one.
/// </summary>
public sealed class DirectLevelStart : Behaviour
{
    protected override void Start()
    {
        GameAnalyticsManager.Initialize();
        if (LevelMenuManager.LevelIndex < 1)
            LevelMenuManager.LevelIndex = 1;
        SplashManager.instance?.LoadScene(SceneName.Game);
    }
}
