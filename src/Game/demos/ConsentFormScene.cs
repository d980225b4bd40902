using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tasks;
using ParkingBay.Sdks.Consent;
using TamvikGames.Consent;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Demos;

/// <summary>The start-up consent flow on its own, as a player in the GDPR's area meets it for the first time.</summary>
public static class ConsentFormScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "consent-form";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.Screen;
        var flow = new GameObject("Consent Flow");
        flow.AddComponent<ConsentFlowStarter>();
        flow.AddComponent<KeyboardFocus>();
    }

    private sealed class ConsentFlowStarter : Behaviour
    {
        // Debug mode forgets the last answer, so the form asks every time the scene opens. The flow outlives
        // the scene while the form waits, so it must not hold on to this object.
        protected override void Start() =>
            ConsentManager.InitializeAsync(true, new ConsentDebugSettings { DebugGeography = DebugGeography.Eea }).Forget();
    }
}
