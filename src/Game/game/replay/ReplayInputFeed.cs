using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// While a replay plays, the driving controls show its inputs (the wheel turned, the gear, the pedals held lit)
/// and take none from the player; afterwards they are as they were.
/// </summary>
internal sealed class ReplayInputFeed(VehicleMobileInput controls)
{
    private VehicleMobileInput.Gear gearBeforeReplay;
    // Brake, throttle, handbrake, with their own colours, found when a replay begins.
    private readonly Image?[] pedalImages = new Image?[3];
    private readonly Color[] pedalColours = new Color[3];

    /// <summary>Slides the controls in to show a replay; the player's input is ignored until <see cref="End"/>.</summary>
    public void Begin()
    {
        if (controls.isShowingReplay)
            return;
        gearBeforeReplay = controls.engagedGear;
        controls.isShowingReplay = true;
        PointerEventReceiver?[] pedals = [controls.brake_Trigger, controls.throttleTrigger, controls.handBrake_Trigger];
        for (var i = 0; i < pedals.Length; i++)
        {
            pedalImages[i] = pedals[i].IsAlive() ? pedals[i]!.GetComponent<Image>() : null;
            pedalColours[i] = pedalImages[i]?.color ?? Palette.Card;
        }
        controls.UIControl(true);
    }

    /// <summary>Shows the inputs of one recorded step.</summary>
    public void Show(in ReplayFrame frame)
    {
        controls.ShowWheelAngle(frame.Steer * controls.maximumSteeringAngle);
        if (frame.Reverse != (controls.engagedGear == VehicleMobileInput.Gear.Backward))
            Engage(frame.Reverse ? VehicleMobileInput.Gear.Backward : VehicleMobileInput.Gear.Forward);
        Light(0, frame.Brake > 0);
        Light(1, frame.Throttle != 0);
        Light(2, frame.Handbrake > 0);
    }

    /// <summary>Puts the controls back as the replay found them and slides them away.</summary>
    public void End()
    {
        if (!controls.isShowingReplay)
            return;
        controls.isShowingReplay = false;
        controls.ShowWheelAngle(0f);
        Engage(gearBeforeReplay);
        for (var i = 0; i < pedalColours.Length; i++)
            Light(i, false);
        controls.UIControl(false);
    }

    private void Engage(VehicleMobileInput.Gear gear)
    {
        if (gear == VehicleMobileInput.Gear.Backward)
            controls.Gear_R();
        else
            controls.Gear_D();
    }

    private void Light(int pedal, bool held)
    {
        if (pedalImages[pedal].IsAlive())
            pedalImages[pedal]!.color = held ? Palette.Accent : pedalColours[pedal];
    }
}
