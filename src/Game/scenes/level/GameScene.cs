using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Scenes.Level;

/// <summary>
/// The level scene: the chase camera, the level controller with its clock, the HUD and the driving
/// controls. The level and the vehicle themselves are content, loaded by the controller.
/// </summary>
internal static class GameScene
{
    public const string Name = nameof(SceneName.Game);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Level Camera");
        camera.AddComponent<Camera>();
        var rig = camera.AddComponent<VehicleCameraRig>();

        var canvas = UiKit.Canvas("Level Canvas");
        var hud = LevelHudLayout.Build(canvas);
        DrivingControlsLayout.Build(canvas.transform);

        var controller = new GameObject("Game Manager");
        controller.SetActive(false);
        var clock = controller.AddComponent<TimeManager>();
        clock.timeText = hud.clock;
        var rules = controller.AddComponent<GameManager>();
        rules.vehicleCameraController = rig;
        rules.crashImage = hud.crashTemplate;
        rules.resultText = hud.result;
        rules.resultPanel = hud.resultPanel;
        controller.SetActive(true);
    }
}
