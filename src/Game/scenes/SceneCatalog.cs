using ParkingBay.Engine.Core;
using TamvikGames.Scenes.Content;
using TamvikGames.Scenes.Sandbox;
using TamvikGames.Scenes.Showcase;

namespace TamvikGames.Scenes;

/// <summary>The game's scenes by name: what the command line can start with.</summary>
public static class SceneCatalog
{
    // Until the game's own scenes exist, a newcomer lands in the drive sandbox.
    public const string Default = DriveSandboxScene.Name;

    // The starter levels to look at, until the Game scene plays them.
    private const int PreviewedLevels = 3;

    public static readonly IReadOnlyList<string> Names = [DriveSandboxScene.Name, RenderShowcase.Name, FoundationShowcase.Name, .. LevelPreviewScene.Names(PreviewedLevels)];

    /// <summary>Registers every scene and the templates the game configuration refers to.</summary>
    public static void RegisterAll()
    {
        SoundManagerTemplate.Register();
        SceneManager.Register(RenderShowcase.Name, RenderShowcase.Build);
        SceneManager.Register(FoundationShowcase.Name, FoundationShowcase.Build);
        SceneManager.Register(DriveSandboxScene.Name, DriveSandboxScene.Build);
        LevelPreviewScene.Register(PreviewedLevels);
        // Levels and vehicles by key; each file is read when it is loaded.
        ContentLibrary.RegisterAll();
    }
}
