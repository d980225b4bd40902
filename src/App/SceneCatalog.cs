using ParkingBay.Engine.Core;

namespace ParkingBay.App;

/// <summary>The scenes the command line can start with.</summary>
internal static class SceneCatalog
{
    public const string Default = PlaceholderScene.Name;

    public static readonly IReadOnlyList<string> Names = [PlaceholderScene.Name, RenderShowcase.Name, TamvikGames.Scenes.FoundationShowcase.Name, DriveSandboxScene.Name];

    public static void RegisterAll()
    {
        SceneManager.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        SceneManager.Register(RenderShowcase.Name, RenderShowcase.Build);
        SceneManager.Register(TamvikGames.Scenes.FoundationShowcase.Name, TamvikGames.Scenes.FoundationShowcase.Build);
        SceneManager.Register(DriveSandboxScene.Name, DriveSandboxScene.Build);
    }
}
