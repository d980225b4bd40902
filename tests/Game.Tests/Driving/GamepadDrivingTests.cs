/*
 * Checks how gamepad input reaches the wheel and the car. Each test sets axes or buttons on the
 * headless backend, steps the rig so that the controls read them, then compares the wheel angle or
 * the car's inputs. Stick and trigger values are rescaled past a dead zone, and a finger on the
 * wheel takes precedence over the stick.
 */
using ParkingBay.Engine.InputSystem;
using TamvikGames;

namespace ParkingBay.Game.Tests.Driving;

/// <summary>The pad's stick, triggers and handbrake button through the headless backend's analogue input.</summary>
public sealed class GamepadDrivingTests : IDisposable
{
    private readonly DrivingRig rig = new DrivingRig().Shown();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fit a dead zone of 0.15: (0.575 - 0.15) / 0.85 is 0.5, and half of the 840° lock is
    /// 420°.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]       // a resting stick's noise
    [InlineData(0.575f, 420f)]   // half way past the dead zone: half lock
    [InlineData(-1f, -840f)]
    public void The_left_stick_sets_the_wheel_and_the_steering_and_a_released_stick_lets_it_spring_back(float stick, float angle)
    {
        rig.Backend.SetGamepadAxis(GamepadAxis.LeftX, stick);
        rig.Step(2);
        Assert.Equal(angle, rig.Controls.GetAngle(), 1);
        Assert.Equal(angle / 840f, rig.Car.steerInput, 3);
        Assert.Equal(angle != 0f, rig.Controls.isWheelHeld);

        rig.Backend.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        rig.Step(2);
        Assert.False(rig.Controls.isWheelHeld);
        Assert.True(MathF.Abs(rig.Controls.GetAngle()) < MathF.Abs(angle) || angle == 0f, "the wheel springs back");
        // 2 s is enough from full lock, as 840° at the 500°/s return takes 1.68 s.
        rig.Step(100);
        Assert.Equal(0f, rig.Controls.GetAngle());
    }

    [Fact]
    public void A_finger_on_the_wheel_outranks_the_stick()
    {
        rig.Grab(0f, 90f);
        // Full left alone would take the wheel to -840°, so staying at 90° shows that the stick is
        // ignored.
        rig.Backend.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        rig.Step(3);
        Assert.Equal(90f, rig.Controls.GetAngle(), 1);
    }

    /// <summary>
    /// The trigger rows fit a dead zone of 0.05: (0.525 - 0.05) / 0.95 is 0.5, while 0.04 falls
    /// inside it and gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, false, 1f, 0f, 0f)]
    [InlineData(true, 1f, 0f, false, -1f, 0f, 0f)]      // reverse drives backwards
    [InlineData(false, 0.525f, 0f, false, 0.5f, 0f, 0f)] // as far as it is pulled, past a resting finger's travel
    [InlineData(false, 0f, 1f, false, 0f, 1f, 0f)]
    [InlineData(false, 0.04f, 0.04f, false, 0f, 0f, 0f)]
    [InlineData(false, 1f, 0f, true, 0f, 0f, 1f)]       // X is the handbrake, which cancels the throttle
    public void The_triggers_are_throttle_and_brake_and_x_the_handbrake(bool reverse, float right, float left, bool x, float throttle, float brake, float handbrake)
    {
        if (reverse)
            rig.Controls.Gear_R();
        rig.Backend.SetGamepadAxis(GamepadAxis.RightTrigger, right);
        rig.Backend.SetGamepadAxis(GamepadAxis.LeftTrigger, left);
        if (x)
            rig.Backend.PressButton(GamepadButton.West);
        rig.Step();

        Assert.Equal(throttle, rig.Car.throttleInput, 3);
        Assert.Equal(brake, rig.Car.brakeInput, 3);
        Assert.Equal(handbrake, rig.Car.handbrakeInput, 3);
    }
}
