/*
 * Checks how the keyboard and the touch pedals share the car's throttle, brake and handbrake
 * inputs, and what the gears and Reset do to them. A test puts keys or fingers down on the rig,
 * steps some frames so that the controls read them, then compares the car's inputs. The static
 * flag isMobileController tells who has the pedals: false leaves them to the keyboard, true keeps
 * the keys out. xUnit builds a new instance, and so a new rig, for each case and disposes it
 * afterwards.
 */
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Rendering;
using TamvikGames;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Driving;

public class PedalsAndKeysTests : IDisposable
{
    private readonly DrivingRig rig = new DrivingRig().Shown();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read afresh from the car at each use, so it shows the inputs after the latest step. The
    /// order throttle, brake, handbrake is the one the expected tuples must follow.
    /// </summary>
    private (float throttle, float brake, float handbrake) Inputs => (rig.Car.throttleInput, rig.Car.brakeInput, rig.Car.handbrakeInput);

    [Theory]
    [InlineData(new KeyCode[0], false, 0f, 0f, 0f)]
    [InlineData(new[] { KeyCode.W }, false, 1f, 0f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow }, true, -1f, 0f, 0f)] // reverse gear drives backwards
    [InlineData(new[] { KeyCode.S }, false, 0f, 1f, 0f)]
    [InlineData(new[] { KeyCode.DownArrow }, true, 0f, 1f, 0f)] // the brake is a brake in either gear
    [InlineData(new[] { KeyCode.Space }, false, 0f, 0f, 1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.Space }, false, 0f, 0f, 1f)] // the handbrake cancels the throttle
    [InlineData(new[] { KeyCode.W, KeyCode.Space }, true, 0f, 0f, 1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, false, 0f, 0f, 0f)] // both cancel out in the axis
    public void With_no_pedal_touched_the_keyboard_writes_the_pedal_inputs_every_frame(KeyCode[] keys, bool reverse, float throttle, float brake, float handbrake)
    {
        if (reverse)
            rig.Controls.Gear_R();
        // The row without keys depends on this: it expects 0, and 0.5 would survive if the
        // keyboard wrote only while a key is down.
        rig.Car.throttleInput = 0.5f; // whatever was there is overwritten
        foreach (var key in keys)
            rig.Backend.Press(key);
        rig.Step();

        Assert.Equal((throttle, brake, handbrake), Inputs);
        Assert.False(VehicleMobileInput.isMobileController);
    }

    [Fact]
    public void The_throttle_pedal_in_reverse_holds_minus_one_until_pressed_again_after_a_gear_change()
    {
        rig.Controls.Gear_R();
        rig.Touch(1, rig.Controls.throttleTrigger!);
        rig.Step(3);
        Assert.Equal((-1f, 0f, 0f), Inputs);
        Assert.True(VehicleMobileInput.isMobileController);

        // The finger stays down through the change to forward. The pedal took its sign from the
        // gear when it was pressed, so five frames later the throttle is still -1; only the new
        // touch below reads the forward gear and gives 1.
        rig.Controls.Gear_D();
        rig.Step(5);
        Assert.Equal(-1f, rig.Car.throttleInput);

        rig.Lift(1);
        rig.Step();
        Assert.Equal(0f, rig.Car.throttleInput);
        Assert.False(VehicleMobileInput.isMobileController);
        rig.Touch(1, rig.Controls.throttleTrigger!);
        rig.Step();
        Assert.Equal(1f, rig.Car.throttleInput);
    }

    [Fact]
    public void Tapping_the_throttle_while_the_brake_pedal_is_held_hands_the_pedals_back_to_the_keyboard()
    {
        rig.Touch(1, rig.Controls.brake_Trigger!);
        rig.Step(3);
        Assert.Equal((0f, 1f, 0f), Inputs);

        // A second finger, number 2, while finger 1 stays on the brake. Lifting it clears the
        // shared flag, although the brake pedal never got a release of its own.
        rig.Touch(2, rig.Controls.throttleTrigger!);
        rig.Step();
        Assert.Equal((1f, 1f, 0f), Inputs);
        rig.Lift(2);
        rig.Step();
        // The keyboard's zeros from the next frame on, though the brake pedal is still down.
        rig.Step();

        Assert.False(VehicleMobileInput.isMobileController);
        Assert.Equal((0f, 0f, 0f), Inputs);
    }

    [Fact]
    public void The_handbrake_pedal_holds_the_handbrake_while_touched_and_the_keys_stay_out_meanwhile()
    {
        // W goes down first, so that the keyboard has written a throttle of 1 before the pedal
        // takes over. Were the keys still read afterwards, the handbrake would cancel that
        // throttle and the result would be (0, 0, 1).
        rig.Backend.Press(KeyCode.W);
        rig.Step();
        rig.Touch(1, rig.Controls.handBrake_Trigger!);
        rig.Step(3);
        Assert.Equal((1f, 0f, 1f), Inputs); // the keyboard's throttle stays as it was: no longer written

        rig.Lift(1);
        rig.Step(2);
        Assert.Equal((1f, 0f, 0f), Inputs);
    }

    [Fact]
    public void The_gear_buttons_engage_their_gear_show_its_card_and_set_the_reverse_lights()
    {
        // Clicked through the button as drawn, so the path from pointer to gear is covered too;
        // the steps let the click arrive before the cards and lights are read.
        rig.Backend.Click(UiQuery.ButtonCenter("R"));
        rig.Step(2);
        Assert.Equal(VehicleMobileInput.Gear.Backward, rig.Controls.engagedGear);
        Assert.False(rig.Controls.gearForward!.activeSelf);
        Assert.True(rig.Controls.gearBackward!.activeSelf);
        Assert.True(rig.Effects.isGearBackward);
        Assert.True(rig.Effects.reverseLightsOn);

        rig.Backend.Click(UiQuery.ButtonCenter("D"));
        rig.Step(2);
        Assert.Equal(VehicleMobileInput.Gear.Forward, rig.Controls.engagedGear);
        Assert.True(rig.Controls.gearForward.activeSelf);
        Assert.False(rig.Controls.gearBackward.activeSelf);
        Assert.False(rig.Effects.isGearBackward);

        // SetGear toggles: from forward to backward, then back to forward. No step is needed, as
        // the gear changes within the call.
        rig.Controls.SetGear();
        Assert.Equal(VehicleMobileInput.Gear.Backward, rig.Controls.engagedGear);
        rig.Controls.SetGear();
        Assert.Equal(VehicleMobileInput.Gear.Forward, rig.Controls.engagedGear);
    }

    [Fact]
    public void Reset_centres_the_wheel_lifts_the_pedals_and_engages_forward_but_leaves_the_pedal_flag()
    {
        // Gives Reset something to undo: five frames of the key at 14° each turn the wheel 70°,
        // with reverse engaged and the brake down.
        rig.Backend.Press(KeyCode.D);
        rig.Controls.Gear_R();
        rig.Touch(1, rig.Controls.brake_Trigger!);
        rig.Step(5);

        // The checks follow without a step, because the key and the finger are still down and
        // another frame could move the wheel or the inputs again.
        rig.Controls.Reset();

        Assert.Equal(0f, rig.Controls.GetAngle());
        Assert.Equal((0f, 0f, 0f), Inputs);
        Assert.Equal(VehicleMobileInput.Gear.Forward, rig.Controls.engagedGear);
        Assert.False(rig.Effects.isGearBackward);
        Assert.True(VehicleMobileInput.isMobileController);
    }

    [Theory]
    [InlineData(KeyCode.W, 1)]
    [InlineData(KeyCode.S, 0)]
    [InlineData(KeyCode.Space, 2)]
    public void The_pedal_a_key_works_is_shown_pressed_while_the_key_is_held(KeyCode key, int lit)
    {
        // The order fixes the meaning of the lit index in the rows above: 0 is the brake, 1 the
        // throttle, 2 the handbrake.
        PointerEventReceiver[] pedals = [rig.Controls.brake_Trigger!, rig.Controls.throttleTrigger!, rig.Controls.handBrake_Trigger!];
        Color Shown(int pedal) => pedals[pedal].GetComponent<Image>()!.color;
        // Taken before the key goes down. The loop compares the unlit pedals with this colour as
        // well, so the three must share one resting colour.
        var rest = Shown(lit);

        rig.Backend.Press(key);
        rig.Step(3);
        for (var pedal = 0; pedal < pedals.Length; pedal++)
            Assert.Equal(pedal == lit ? Palette.Accent : rest, Shown(pedal));

        rig.Backend.Release(key);
        rig.Step();
        Assert.Equal(rest, Shown(lit));
    }

    [Fact]
    public void The_car_steers_only_through_the_wheel_not_its_own_keys()
    {
        rig.Backend.Press(KeyCode.D);
        rig.Step();

        // One frame of the key: the wheel has turned 14° of its 840°, so has the steer input.
        Assert.Equal(14f / 840f, rig.Car.steerInput, 4);
        Assert.Same(rig.Controls, rig.Car.inputOwner);
    }
}
