using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.BestTime;
using TamvikGames.ChaseView;
using TamvikGames.Controls;
using TamvikGames.Course;
using TamvikGames.Feedback;
using TamvikGames.Finding;
using TamvikGames.Foundation.Ui;
using TamvikGames.TopDown;
using TamvikGames.Traffic;

namespace TamvikGames;

/// <summary>
/// The level scene: the chase camera, the level controller with its clock, the HUD, the driving
/// controls, the parking sensors, the crash, win and bay feedback, the in-level buttons and the pause, failed and
/// finish panels, and beside the controller the pause keys, the view from above, the best time, the replay, the
/// autopilot, the beacon and the edge arrow that show the way to the bay, the clock of the lot's moving obstacles
/// and a checkpoint course's HUD. The level and the vehicle themselves are
/// content, loaded by the controller.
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
        // After the rig, so it sees where the rig put the camera.
        camera.AddComponent<ViewClearance>().rig = rig;

        var canvas = UiKit.Canvas("Level Canvas");
        var hud = LevelHudLayout.Build(canvas);
        DrivingControlsLayout.Build(canvas.transform);
        var sensors = ParkingSensorsLayout.Build(canvas);

        var controller = new GameObject("Game Manager");
        controller.SetActive(false);
        var clock = controller.AddComponent<TimeManager>();
        clock.timeText = hud.clock;
        var recorder = controller.AddComponent<ReplayRecorder>();
        // The run's features sit on the controller's object, so they live and die with it; the pause key is read
        // before the run's own keys and the view from above after them.
        var pauseKeys = controller.AddComponent<PauseKeys>();
        var rules = controller.AddComponent<GameManager>();
        var topDown = controller.AddComponent<TopDownView>();
        var bestTime = controller.AddComponent<BestTimeLine>();
        var precision = controller.AddComponent<Precision.ParkPrecisionLine>();
        var autopilotTime = controller.AddComponent<BeatAutopilot.AutopilotTimeLine>();
        var replay = controller.AddComponent<RunReplay>();
        var showMeHow = controller.AddComponent<ShowMeHow.ShowMeHowButtons>();
        showMeHow.replay = pauseKeys.replay = replay;
        autopilotTime.showMeHow = showMeHow;
        var autopilot = controller.AddComponent<AutopilotStarter>();
        var next = controller.AddComponent<NextStop>();
        var beacon = controller.AddComponent<BayBeacon>();
        var arrow = controller.AddComponent<BayEdgeArrow>();
        beacon.next = arrow.next = next;
        var obstacles = controller.AddComponent<ObstacleClock>();
        obstacles.replay = replay;
        obstacles.rules = rules;
        pauseKeys.rules = topDown.rules = bestTime.rules = precision.rules = autopilotTime.rules = replay.rules = showMeHow.rules = autopilot.rules = beacon.rules = arrow.rules = next.rules = rules;
        replay.recorder = recorder;
        sensors.replay = replay;
        rules.vehicleCameraController = rig;
        rules.crashImage = hud.crashTemplate;
        LevelIntroLayout.Build(canvas, controller, rules);
        FeedbackLayout.Build(canvas, controller, rules, rig, hud.crashTemplate);
        CourseLayout.Build(canvas, controller, rules, next);
        LevelButtonsLayout.Build(canvas, rules, topDown);
        ReplayTagLayout.Build(canvas, replay);
        BayArrowLayout.Build(canvas, arrow);
        // Over everything once an exit starts, so no further button can be pressed.
        var overlay = UiKit.Panel("Overlay", canvas, Place.Fill, OverlayDim, SpriteName.None).gameObject;
        PausePanelLayout.Build(canvas, rules, showMeHow);
        pauseKeys.settings = LevelSettingsLayout.Build(controller, rules.pausePanel!);
        FailedPanelLayout.Build(canvas, rules, replay, showMeHow);
        FinishPanelLayout.Build(canvas, rules, replay, bestTime, precision, autopilotTime);
        overlay.transform.SetAsLastSibling();
        // Shown last, it holds the keyboard too.
        FocusScope.On(overlay.transform);
        controller.AddComponent<KeyboardFocus>().drivingKeys = true;
        rules.overlay = overlay;
        controller.SetActive(true);
    }
}
