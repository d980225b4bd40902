using ParkingBay.Engine.Core;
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
    }

    private void Slide(bool onScreen, float delay) => ScreenSlides.X(topDownButton,
        onScreen ? ScreenSlides.CameraShownX : ScreenSlides.CameraHiddenX, ScreenSlides.ButtonDuration, rules!.TweenParams, delay);
}
