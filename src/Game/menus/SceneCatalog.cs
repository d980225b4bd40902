using ParkingBay.Engine.Core;
using TamvikGames.Ads;
using TamvikGames.Consent;
using TamvikGames.Content;
using TamvikGames.Demos;
using TamvikGames.Editor;
using TamvikGames.UI.Panels;

namespace TamvikGames;

/// <summary>The game's scenes by name: what the command line can start with.</summary>
public static class SceneCatalog
{
    // A newcomer lands in the game itself: the start-up scene, which goes on to the menu.
    public const string Default = StartupScene.Name;

    /// <summary>The start-up scene, from which levels are played.</summary>
    public const string Startup = StartupScene.Name;

    /// <summary>The game's own scenes a run can start with.</summary>
    public static readonly IReadOnlyList<string> GameScenes = [StartupScene.Name, LevelEditorScene.StartName];

    /// <summary>Every scene a run can start with: the game's own first, then the demos.</summary>
    public static readonly IReadOnlyList<string> Names = [.. GameScenes, .. DemoScenes.Names];

    /// <summary>Registers every scene, the templates the game configuration refers to, and the levels and vehicles.</summary>
    public static void RegisterAll()
    {
        SoundManagerTemplate.Register();
        HouseAdScreen.Register();
        PanelTemplates.Register();
        ConsentFormLayout.Register();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(LevelEditorScene.Name, LevelEditorScene.Build);
        SceneManager.Register(LevelEditorScene.StartName, LevelEditorScene.BuildStart);
        DemoScenes.Register();
        // Levels and vehicles by key; each file is read when it is loaded.
        ContentLibrary.RegisterAll();
    }
}
