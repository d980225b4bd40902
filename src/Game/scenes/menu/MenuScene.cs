using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Scenes.Menu;

/// <summary>
/// The menu scene: the showroom with its music, the garage screen, the level list and the settings drawer,
/// and the keyboard focus over them.
/// </summary>
internal static class MenuScene
{
    public const string Name = nameof(SceneName.menu);

    public static void Build(Scene scene)
    {
        var music = Showroom.Build();

        var controllers = new GameObject("Menu Managers");
        controllers.SetActive(false);
        var garage = controllers.AddComponent<MainMenuManager>();
        var levels = controllers.AddComponent<LevelMenuManager>();
        var settings = controllers.AddComponent<SettingsMenuManager>();
        var mine = controllers.AddComponent<MyLevelsPage>();
        controllers.AddComponent<KeyboardFocus>();

        var screen = GarageLayout.Build(garage);
        LevelSelectLayout.Build(levels, mine, screen);
        SettingsLayout.Build(settings, screen.topUI, music);
        controllers.SetActive(true);
    }
}
