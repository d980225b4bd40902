using ParkingBay.Engine.Core;
using TamvikGames.Scenes.Ads;
using TamvikGames.Scenes.Content;
using TamvikGames.Scenes.Editor;
using TamvikGames.Scenes.Level;
using TamvikGames.Scenes.Panels;
using TamvikGames.Scenes.Sandbox;
using TamvikGames.Scenes.Startup;
using TamvikGames.Scenes.Showcase;

namespace TamvikGames.Scenes;

/// <summary>The game's scenes by name: what the command line can start with.</summary>
public static class SceneCatalog
{
    // A newcomer lands in the game itself: the start-up scene, which goes on to the menu.
    public const string Default = StartupScene.Name;

    /// <summary>The start-up scene, from which levels are played.</summary>
    public const string Startup = StartupScene.Name;

    public static readonly IReadOnlyList<string> Names = [StartupScene.Name, DriveSandboxScene.Name, RenderShowcase.Name, FoundationShowcase.Name, ConsentFormScene.Name, ServicesShowcase.Name, LevelEditorScene.StartName];

    /// <summary>Registers every scene, the templates the game configuration refers to, and the levels and vehicles.</summary>
    public static void RegisterAll()
    {
        SoundManagerTemplate.Register();
        HouseAdScreen.Register();
        PanelTemplates.Register();
        ConsentFormLayout.Register();
        SceneManager.Register(RenderShowcase.Name, RenderShowcase.Build);
        SceneManager.Register(FoundationShowcase.Name, FoundationShowcase.Build);
        SceneManager.Register(ConsentFormScene.Name, ConsentFormScene.Build);
        SceneManager.Register(ServicesShowcase.Name, ServicesShowcase.Build);
        SceneManager.Register(DriveSandboxScene.Name, DriveSandboxScene.Build);
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(Menu.MenuScene.Name, Menu.MenuScene.Build);
        SceneManager.Register(LevelEditorScene.Name, LevelEditorScene.Build);
        SceneManager.Register(LevelEditorScene.StartName, LevelEditorScene.BuildStart);
        // Levels and vehicles by key; each file is read when it is loaded.
        ContentLibrary.RegisterAll();
    }
}
