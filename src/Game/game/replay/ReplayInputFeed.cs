namespace TamvikGames;

/// <summary>
/// While a replay plays, the driving controls show its inputs (the wheel turned, the gear, the pedals held lit)
/// and take none from the player; afterwards they are as they were.
/// </summary>
internal sealed class ReplayInputFeed(VehicleMobileInput controls)
{
    private VehicleMobileInput.Gear gearBeforeReplay;

    /// <summary>Slides the controls in to show a replay; the player's input is ignored until <see cref="End"/>.</summary>
    public void Begin()
    {
        if (controls.isShowingReplay)
            return;
        gearBeforeReplay = controls.engagedGear;
        controls.isShowingReplay = true;
        controls.UIControl(true);
    }

    /// <summary>Shows the inputs of one recorded step.</summary>
    public void Show(in ReplayFrame frame)
    {
        controls.ShowWheelAngle(frame.Steer * controls.maximumSteeringAngle);
        if (frame.Reverse != (controls.engagedGear == VehicleMobileInput.Gear.Backward))
            Engage(frame.Reverse ? VehicleMobileInput.Gear.Backward : VehicleMobileInput.Gear.Forward);
        controls.ShowPedals(frame.Brake > 0, frame.Throttle != 0, frame.Handbrake > 0);
    }

    /// <summary>Puts the controls back as the replay found them and slides them away.</summary>
    public void End()
    {
        if (!controls.isShowingReplay)
            return;
        controls.isShowingReplay = false;
        controls.ShowWheelAngle(0f);
        Engage(gearBeforeReplay);
        controls.ShowPedals(false, false, false);
        controls.UIControl(false);
    }

    private void Engage(VehicleMobileInput.Gear gear)
    {
        if (gear == VehicleMobileInput.Gear.Backward)
            controls.Gear_R();
        else
            controls.Gear_D();
    }
}
