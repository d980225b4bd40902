using ParkingBay.Engine.Core;
using TamvikGames.Editor;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The menu scene: the showroom with its music, the garage screen, the level list, the settings drawer with its controls and
/// graphics pages, and the keyboard focus over them.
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
        var controls = controllers.AddComponent<ControlsMenuManager>();
        var graphics = controllers.AddComponent<GraphicsMenu>();
        var mine = controllers.AddComponent<MyLevelsPage>();
        controllers.AddComponent<KeyboardFocus>();

        var screen = GarageLayout.Build(garage);
        LevelSelectLayout.Build(levels, mine, screen);
        ControlsLayout.Build(controls);
        SettingsLayout.Build(settings, screen.topUI, music, controls, graphics);
        GraphicsLayout.Build(graphics);
        controllers.SetActive(true);
    }
}
