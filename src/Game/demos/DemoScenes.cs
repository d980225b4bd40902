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
    // Each demo once: its name, as --scene takes it, and what builds it.
    private static readonly (string Name, Action<Scene> Build)[] All =
    [
        (DriveSandboxScene.Name, DriveSandboxScene.Build),
        (RenderShowcase.Name, RenderShowcase.Build),
        (FoundationShowcase.Name, FoundationShowcase.Build),
        (ConsentFormScene.Name, ConsentFormScene.Build),
        (ServicesShowcase.Name, ServicesShowcase.Build),
    ];

    /// <summary>Their names, as <c>--scene</c> takes them.</summary>
    public static readonly IReadOnlyList<string> Names = [.. All.Select(static demo => demo.Name)];

    /// <summary>Registers every demo scene with the scene manager.</summary>
    public static void Register()
    {
        foreach (var (name, build) in All)
            SceneManager.Register(name, build);
    }
}
