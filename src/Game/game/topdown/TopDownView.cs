using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

// The view from above, on T and its own button. It is never the stored camera mode: leaving it, by T, its
// button or the camera switch, returns to the stored view. From above there is no rear view.
public sealed partial class GameManager
{
    internal Button? topDownButton;

    /// <summary>Whether the camera looks down from above.</summary>
    public bool IsTopDown => vehicleCameraController.IsAlive() && vehicleCameraController!.mode == VehicleCameraMode.TopDown;

    /// <summary>Switches to the view from above, framing the car and the bay, or back to the stored view.</summary>
    public void ChangeTopDownCamera()
    {
        if (!vehicleCameraController.IsAlive())
            return;
        if (IsTopDown)
        {
            LeaveTopDown();
            return;
        }
        var rig = vehicleCameraController!;
        rig.topDownFocus = LevelManager?.FinishTransform;
        rig.mode = VehicleCameraMode.TopDown;
        SlideX(cameraButton_2, CameraHiddenX, ButtonSlide);
    }

    private void LeaveTopDown()
    {
        vehicleCameraController!.mode = Data.CameraMode;
        if (InDriverView)
            SlideX(cameraButton_2, CameraShownX, ButtonSlide);
    }
}
