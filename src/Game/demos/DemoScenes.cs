using ParkingBay.Engine.Core;
using TamvikGames.Demos.Sandbox;
using TamvikGames.Demos.Showcase;

namespace TamvikGames.Demos;

/// <summary>
/// The demo scenes beside the game: a lot to drive around, the renderer's, the foundation's and the services'
/// showcases, and the consent flow on its own. None of them is reached from the game's menus.
/// </summary>
public static class DemoScenes
{
    /// <summary>Their names, as <c>--scene</c> takes them.</summary>
    public static readonly IReadOnlyList<string> Names =
        [DriveSandboxScene.Name, RenderShowcase.Name, FoundationShowcase.Name, ConsentFormScene.Name, ServicesShowcase.Name];

    /// <summary>Registers every demo scene with the scene manager.</summary>
    public static void Register()
    {
        SceneManager.Register(DriveSandboxScene.Name, DriveSandboxScene.Build);
        SceneManager.Register(RenderShowcase.Name, RenderShowcase.Build);
        SceneManager.Register(FoundationShowcase.Name, FoundationShowcase.Build);
        SceneManager.Register(ConsentFormScene.Name, ConsentFormScene.Build);
        SceneManager.Register(ServicesShowcase.Name, ServicesShowcase.Build);
    }
}
