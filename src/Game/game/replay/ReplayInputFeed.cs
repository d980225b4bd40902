using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

// While a replay plays, the controls show its inputs (the wheel turned, the gear, the pedals held lit)
// and take none from the player; afterwards they are as they were.
public sealed partial class VehicleMobileInput
{
    private bool showingReplay;
    private Gear gearBeforeReplay;
    // Brake, throttle, handbrake, with their own colours, found when a replay begins.
    private readonly Image?[] pedalImages = new Image?[3];
    private readonly Color[] pedalColours = new Color[3];

    /// <summary>Whether the controls are showing a replay's inputs instead of taking the player's.</summary>
    public bool isShowingReplay => showingReplay;

    /// <summary>Slides the controls in to show a replay; the player's input is ignored until <see cref="EndShowingReplay"/>.</summary>
    public void BeginShowingReplay()
    {
        if (showingReplay)
            return;
        showingReplay = true;
        gearBeforeReplay = gear;
        wheelBeingHeld = false;
        keysHoldWheel = false;
        PointerEventReceiver?[] pedals = [brake_Trigger, throttleTrigger, handBrake_Trigger];
        for (var i = 0; i < pedals.Length; i++)
        {
            pedalImages[i] = pedals[i].IsAlive() ? pedals[i]!.GetComponent<Image>() : null;
            pedalColours[i] = pedalImages[i]?.color ?? Palette.Card;
        }
        UIControl(true);
    }

    /// <summary>Shows the inputs of one recorded step.</summary>
    public void ShowRecorded(in ReplayFrame frame)
    {
        wheelAngle = frame.Steer * maximumSteeringAngle;
        if (frame.Reverse != (gear == Gear.Backward))
            Engage(frame.Reverse ? Gear.Backward : Gear.Forward);
        Light(0, frame.Brake > 0);
        Light(1, frame.Throttle != 0);
        Light(2, frame.Handbrake > 0);
    }

    /// <summary>Puts the controls back as the replay found them and slides them away.</summary>
    public void EndShowingReplay()
    {
        if (!showingReplay)
            return;
        showingReplay = false;
        wheelAngle = 0f;
        Engage(gearBeforeReplay);
        for (var i = 0; i < pedalColours.Length; i++)
            Light(i, false);
        UIControl(false);
    }

    private void Light(int pedal, bool held)
    {
        if (pedalImages[pedal].IsAlive())
            pedalImages[pedal]!.color = held ? Palette.Accent : pedalColours[pedal];
    }
}
