using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The level scene: the chase camera, the level controller with its clock, the HUD, the driving
/// controls, the parking sensors, the in-level buttons and the pause, failed and finish panels. The level and the vehicle
/// themselves are content, loaded by the controller.
/// </summary>
internal static class GameScene
{
    public const string Name = nameof(SceneName.Game);

    private static readonly Color OverlayDim = Palette.Card with { a = 0.4f };

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Level Camera");
        camera.AddComponent<Camera>();
        var rig = camera.AddComponent<VehicleCameraRig>();

        var canvas = UiKit.Canvas("Level Canvas");
        var hud = LevelHudLayout.Build(canvas);
        DrivingControlsLayout.Build(canvas.transform);
        ParkingSensorsLayout.Build(canvas);

        var controller = new GameObject("Game Manager");
        controller.SetActive(false);
        var clock = controller.AddComponent<TimeManager>();
        clock.timeText = hud.clock;
        var recorder = controller.AddComponent<ReplayRecorder>();
        var rules = controller.AddComponent<GameManager>();
        rules.replayRecorder = recorder;
        rules.vehicleCameraController = rig;
        rules.crashImage = hud.crashTemplate;
        LevelButtonsLayout.Build(canvas, rules);
        ReplayTagLayout.Build(canvas, rules);
        // Over everything once an exit starts, so no further button can be pressed.
        var overlay = UiKit.Panel("Overlay", canvas, Place.Fill, OverlayDim, SpriteName.None).gameObject;
        PausePanelLayout.Build(canvas, rules);
        FailedPanelLayout.Build(canvas, rules);
        FinishPanelLayout.Build(canvas, rules);
        overlay.transform.SetAsLastSibling();
        // Shown last, it holds the keyboard too.
        FocusScope.On(overlay.transform);
        controller.AddComponent<KeyboardFocus>().drivingKeys = true;
        rules.overlay = overlay;
        controller.SetActive(true);
    }
}
