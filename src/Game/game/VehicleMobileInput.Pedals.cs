using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The touch pedals and the gear.
public sealed partial class VehicleMobileInput
{
    /// <summary>Engages forward gear.</summary>
    public void Gear_D() => Engage(Gear.Forward);

    /// <summary>Engages reverse gear.</summary>
    public void Gear_R() => Engage(Gear.Backward);

    /// <summary>Engages the other gear.</summary>
    public void SetGear() => Engage(gear == Gear.Forward ? Gear.Backward : Gear.Forward);

    // A gear change leaves a throttle already applied alone: the next press or keyboard frame uses it.
    private void Engage(Gear engaged)
    {
        gear = engaged;
        var backward = engaged == Gear.Backward;
        gearForward?.SetActive(!backward);
        gearBackward?.SetActive(backward);
        if (VehicleVisualEffects.IsAlive())
            VehicleVisualEffects!.isGearBackward = backward;
    }

    private void ThrottleDown(PointerEventData _) => Pedal(throttle: GearSign);

    private void ThrottleUp(PointerEventData _) => Pedal(throttle: 0f);

    private void BrakeDown(PointerEventData _) => Pedal(brake: 1f);

    private void BrakeUp(PointerEventData _) => Pedal(brake: 0f);

    private void HandbrakeDown(PointerEventData _) => Pedal(handbrake: 1f);

    private void HandbrakeUp(PointerEventData _) => Pedal(handbrake: 0f);

    // Each press takes the pedals from the keyboard and each release gives them back, whatever else is held.
    private void Pedal(float? throttle = null, float? brake = null, float? handbrake = null)
    {
        if (showingReplay)
            return;
        var pressed = (throttle ?? brake ?? handbrake) != 0f;
        isMobileController = pressed;
        if (!target.IsAlive())
            return;
        if (throttle is { } t)
            target!.throttleInput = t;
        if (brake is { } b)
            target!.brakeInput = b;
        if (handbrake is { } h)
            target!.handbrakeInput = h;
    }
}
