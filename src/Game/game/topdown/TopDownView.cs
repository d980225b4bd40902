using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Controls;

namespace TamvikGames.TopDown;

/// <summary>
/// The view from above, on its key and its own button in the camera column. It is never the stored camera mode:
/// leaving it, by its key, its button or the camera switch, returns to the stored view. From above there is no rear view.
/// </summary>
public sealed class TopDownView : Behaviour
{
    internal GameManager? rules;
    internal Button? topDownButton;

    // High enough to hold the longest shipped course, start and bay, between the HUD's cards.
    private const float HighestView = 80f;

    private readonly HudFreeArea freeArea = new();
    private Func<Rect, float>? heightFor;
    private Vector2 framedWindow;

    /// <summary>Whether the camera looks down from above.</summary>
    public bool IsTopDown => Rig is { } rig && rig.mode == VehicleCameraMode.TopDown;

    private VehicleCameraRig? Rig => rules is not null && rules.vehicleCameraController.IsAlive() ? rules.vehicleCameraController : null;

    /// <summary>Switches to the view from above, framing the car and the bay, or back to the stored view.</summary>
    public void ChangeTopDownCamera()
    {
        if (Rig is not { } rig)
            return;
        if (rig.mode == VehicleCameraMode.TopDown)
        {
            // The camera switch takes the view from above back to the stored one.
            rules!.ChangeCamera();
            return;
        }
        rig.topDownFocus = rules!.LevelManager?.FinishTransform;
        rig.topDownMaxHeight = HighestView;
        FrameInFreeArea(rig);
        rig.mode = VehicleCameraMode.TopDown;
        ScreenSlides.X(rules.cameraButton_2, ScreenSlides.CameraHiddenX, ScreenSlides.ButtonDuration, rules.TweenParams);
    }

    protected override void Awake()
    {
        ScreenSlides.Place(topDownButton, x: ScreenSlides.CameraHiddenX);
        ButtonActions.On(topDownButton, ButtonActions.Clicked(ChangeTopDownCamera));
        if (rules is not null)
            rules.ButtonsSlide += Slide;
    }

    // The layout puts it after the run's own keys: the camera switch pressed in the same frame comes first.
    protected override void LateUpdate()
    {
        if (rules is not null && rules.IsCheckingEnd && PlayerControls.Down(ControlAction.TopView))
            ChangeTopDownCamera();
        if (IsTopDown && framedWindow != new Vector2(Screen.width, Screen.height))
            FrameInFreeArea(Rig!);
    }

    // The car and the bay go where the HUD's cards leave the most room for them: the free part that frames them lowest.
    private void FrameInFreeArea(VehicleCameraRig rig)
    {
        framedWindow = new Vector2(Screen.width, Screen.height);
        var canvas = topDownButton?.GetComponentInParent<Canvas>();
        if (canvas is null || framedWindow.X <= 0f || framedWindow.Y <= 0f)
        {
            rig.topDownFrame = ViewportRect.full;
            return;
        }
        heightFor ??= rect => Rig is { } r ? r.TopDownHeight(HudFreeArea.ToViewport(rect, framedWindow)) : 0f;
        var free = freeArea.Best(freeArea.Cards(canvas, framedWindow), framedWindow, heightFor);
        rig.topDownFrame = HudFreeArea.ToViewport(free, framedWindow);
    }

    private void Slide(bool onScreen, float delay) => ScreenSlides.X(topDownButton,
        onScreen ? ScreenSlides.CameraShownX : ScreenSlides.CameraHiddenX, ScreenSlides.ButtonDuration, rules!.TweenParams, delay);
}
