using ParkingBay.Engine.Core;

namespace ParkingBay.App;

/// <summary>The scenes the command line can start with.</summary>
internal static class SceneCatalog
{
    // Until the game's own scenes exist, a newcomer lands in the drive sandbox.
    public const string Default = DriveSandboxScene.Name;

    public static readonly IReadOnlyList<string> Names = [DriveSandboxScene.Name, RenderShowcase.Name, TamvikGames.Scenes.FoundationShowcase.Name];

    public static void RegisterAll()
    {
        SceneManager.Register(RenderShowcase.Name, RenderShowcase.Build);
        SceneManager.Register(TamvikGames.Scenes.FoundationShowcase.Name, TamvikGames.Scenes.FoundationShowcase.Build);
        SceneManager.Register(DriveSandboxScene.Name, DriveSandboxScene.Build);
    }
}
