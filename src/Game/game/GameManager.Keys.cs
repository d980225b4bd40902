using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Controls;

namespace TamvikGames;

// The views and the keys of a run, as the player bound them (and the pad's buttons): the camera switches the
// chase and driver's views (and takes any view from above back to the stored one), the rear view looks back (a hold
// longer than half a second looks back only while held), and the gear toggles.
public sealed partial class GameManager
{
    private const float LookBackHold = 0.5f;

    private float xPressTime;
    private bool xPressed;

    /// <summary>Switches between the chase view and the driver's view, which has the rear-view button; from above, back to the stored one.</summary>
    public void ChangeCamera()
    {
        if (!vehicleCameraController.IsAlive())
            return;
        var rig = vehicleCameraController!;
        if (rig.mode == VehicleCameraMode.TopDown)
        {
            ReturnToStoredView();
            return;
        }
        if (rig.mode == VehicleCameraMode.SmoothFollow)
        {
            rig.mode = VehicleCameraMode.AttachTo;
            SlideX(cameraButton_2, CameraShownX, ButtonSlide);
            Data.CameraMode = VehicleCameraMode.AttachTo;
            return;
        }
        rig.mode = VehicleCameraMode.SmoothFollow;
        SlideX(cameraButton_2, CameraHiddenX, ButtonSlide);
        MirrorRearViewIcon(1f);
        CurrenctVisualEffects?.LookAtRear(false);
        Data.CameraMode = VehicleCameraMode.SmoothFollow;
    }

    /// <summary>Turns the driver's view to the rear or back to the front; the rear-view icon mirrors.</summary>
    public void ChangeHoodCamera()
    {
        var effects = CurrenctVisualEffects;
        if (!effects.IsAlive())
            return;
        effects!.LookAtRear(!effects.isLookAtRear);
        MirrorRearViewIcon(effects.isLookAtRear ? -1f : 1f);
    }

    protected override void LateUpdate()
    {
        if (!checkEnd)
            return;
        if (PlayerControls.Down(ControlAction.Gear))
            VehicleMobileInput.instance?.SetGear();
        if (PlayerControls.Down(ControlAction.Camera))
            ChangeCamera();
        if (PlayerControls.Down(ControlAction.RearView))
            ChangeHoodCamera();
        if (PlayerControls.Held(ControlAction.RearView))
        {
            xPressTime += Time.deltaTime;
            xPressed = xPressTime > LookBackHold;
        }
        if (PlayerControls.Up(ControlAction.RearView) && xPressed)
        {
            xPressed = false;
            xPressTime = 0f;
            ChangeHoodCamera();
        }
    }

    // The view from above is never stored: leaving it goes back to the stored view, with its rear-view button.
    private void ReturnToStoredView()
    {
        vehicleCameraController!.mode = Data.CameraMode;
        if (InDriverView)
            SlideX(cameraButton_2, CameraShownX, ButtonSlide);
    }

    private void MirrorRearViewIcon(float x)
    {
        if (!cameraButton_2.IsAlive())
            return;
        var button = cameraButton_2!.transform;
        Tween.KillByTarget(button);
        button.ScaleXTo(x, ButtonSlide).WithSettings(TweenParams);
    }
}
