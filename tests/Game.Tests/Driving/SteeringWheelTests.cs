/*
 * Checks the steering wheel's angle under a dragging finger, under the keys and on its way back to
 * the centre. Angles are in degrees, positive clockwise, and stop at a lock of 840 either way; the
 * car's steer input is the angle divided by 840. Tests grab, drag and release through the rig,
 * which runs frames of 0.02 s, and read the angle between steps. A finger's release returns the
 * wheel at 500°/s, while a held key turns it at 700°/s.
 */
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
using TamvikGames.Controls;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Driving;

public class SteeringWheelTests : IDisposable
{
    private readonly DrivingRig rig = new DrivingRig().Shown();

    public void Dispose() => rig.Dispose();

    private float Angle => rig.Controls.GetAngle();

    /// <summary>
    /// Bearings run clockwise from twelve o'clock. From 95 to 275 the finger sweeps 180°, but 175
    /// and 185 both lie 175° from the top, so that step adds nothing: 80 + 0 + 90 = 170.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 100f, 90f)] // clockwise over the right half
    [InlineData(0f, -90f, 100f, -90f)] // anticlockwise over the left half
    [InlineData(-40f, 40f, 100f, 80f)] // over twelve o'clock
    [InlineData(95f, 275f, 100f, 170f)] // the step across six o'clock counts only its change of bearing from the top
    [InlineData(0f, 1080f, 15f, 0f)] // circling inside the dead zone
    [InlineData(5f, 3605f, 100f, 840f)] // past the lock
    [InlineData(-5f, -3605f, 100f, -840f)]
    public void Dragging_round_the_centre_turns_the_wheel_by_the_swept_angle_up_to_the_lock(float from, float to, float radius, float expected)
    {
        rig.Grab(from, to, radius);

        Assert.Equal(expected, Angle, 1f);
        Assert.Equal(expected / 840f, rig.Car.steerInput, 3);
        Assert.Equal(expected / 840f, rig.Controls.GetClampedValue(), 3);
        // The image turns clockwise on screen for a positive angle.
        var turned = rig.Controls.UI_Element!.transform.localEulerAngles.Z;
        // The image's rotation and the angle must cancel out to a multiple of 360. For 840 the
        // image stands at 240, and 240 + 840 = 1080 leaves 0. The added 0.5 keeps a tiny negative
        // error from wrapping round to nearly 360.
        Assert.Equal(0f, ((turned + expected) % 360f + 360f + 0.5f) % 360f, 1f);
    }

    [Fact]
    public void A_wheel_at_the_lock_steers_exactly_full()
    {
        // Compared without a tolerance, since the lock clamps the angle to exactly 840 and full
        // steering must be exactly 1.
        rig.Grab(5f, 3605f);

        Assert.Equal(840f, Angle);
        Assert.Equal(1f, rig.Car.steerInput);
    }

    [Fact]
    public void Leaving_the_dead_zone_turns_the_wheel_from_where_the_finger_is_without_a_jump()
    {
        rig.Grab(0f, -60f, radius: 15f);
        Assert.Equal(0f, Angle);

        // Out to the rim at the same bearing, then a quarter turn back clockwise.
        rig.Backend.MovePointer(rig.OnWheel(-60f));
        // This frame lets the wheel take up the finger's bearing outside the dead zone. The
        // bearing is unchanged, so it adds 0, and the drag that follows adds its own 90°.
        rig.Step();
        rig.DragTo(-60f, 30f);

        Assert.Equal(90f, Angle, 1f);
    }

    [Fact]
    public void Released_at_250_degrees_the_wheel_is_back_at_the_centre_in_half_a_second_and_never_past_it()
    {
        rig.Grab(5f, 265f); // 170° down the right half, 80° up the left
        Assert.Equal(250f, Angle, 0.5f);
        var before = Angle;

        rig.LetGo();
        // The steer input of the release frame is taken before the return.
        Assert.Equal(before / 840f, rig.Car.steerInput, 4);
        // The first entry already includes one frame of return. At 10° a frame, 250° takes 25
        // frames, so entry 23 is still about 10°, entry 24 is zero but for rounding, and entry 25
        // must be exactly zero.
        var seen = new List<float> { Angle };
        for (var frame = 1; frame < 30; frame++)
        {
            rig.Step();
            seen.Add(Angle);
        }

        Assert.All(seen, a => Assert.True(a >= 0f, $"passed the centre: {a}"));
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First), string.Join(", ", seen));
        Assert.True(seen[24] < 0.01f, $"{seen[24]} after 0.5 s");
        Assert.Equal(0f, seen[25]);
        Assert.True(seen[23] > 0f);
    }

    [Fact]
    public void Reset_during_a_drag_centres_and_releases_the_wheel_yet_the_same_finger_still_turns_it_against_the_return()
    {
        rig.Grab(0f, 30f);
        rig.Controls.Reset();
        Assert.Equal(0f, Angle);
        Assert.False(rig.Controls.isWheelHeld);

        // 30° a frame out, 10° a frame back: 20° gained per frame.
        rig.DragTo(30f, 120f, step: 30f);
        Assert.Equal(60f, Angle, 1f);
        // The finger now rests, so only the return acts: three frames of 10° bring 60° down to
        // 30°.
        rig.Step(3);
        Assert.Equal(30f, Angle, 1f);
    }

    // Seconds until the wheel first reads exactly the angle, stepping at most the given number of frames.
    private float SecondsUntil(Func<float, bool> reached, int frames = 200)
    {
        // Steps before it looks, so an angle that already fits is not counted and the shortest
        // answer is one frame.
        for (var frame = 1; frame <= frames; frame++)
        {
            rig.Step();
            if (reached(Angle))
                return frame * DrivingRig.FrameTime;
        }
        // Infinity makes the callers' range and less-than checks fail when the angle is never
        // reached.
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void A_tapped_key_moves_the_wheel_a_little_a_held_one_reaches_the_lock_in_about_1_2_s_and_let_go_the_keys_bring_it_back_in_about_0_8_s(KeyCode key, float side)
    {
        rig.Backend.Press(key);
        rig.Step(5);
        rig.Backend.Release(key);
        rig.Step();
        Assert.True(MathF.Abs(Angle) <= 840f / 8f, $"a 0.1 s tap turned it {Angle}°");
        Assert.Equal(side, MathF.Sign(Angle));
        Assert.True(SecondsUntil(a => a == 0f) < 0.2f);

        rig.Backend.Press(key);
        // 840° at 700°/s takes 1.2 s. The exact comparison works because the lock clamps the
        // angle.
        Assert.InRange(SecondsUntil(a => a == side * 840f), 1.0f, 1.4f);
        Assert.Equal(side, rig.Car.steerInput);

        rig.Backend.Release(key);
        var seen = new List<float>();
        // The callback runs once after each step, so it also records the way back. The wheel
        // counts as held until it is centred; its own return at 500°/s would need 1.68 s, well
        // outside the range below.
        var back = SecondsUntil(a =>
        {
            seen.Add(a);
            Assert.True(rig.Controls.isWheelHeld || a == 0f, "the keys let go of the wheel before it was back");
            return a == 0f;
        });
        Assert.InRange(back, 0.6f, 1.0f);
        Assert.All(seen, a => Assert.True(a * side >= 0f, $"passed the centre: {a}"));
        Assert.False(rig.Controls.isWheelHeld);
    }

    [Fact]
    public void With_steering_return_on_hold_the_wheel_stays_where_the_key_left_it_until_a_finger_takes_it()
    {
        GameSettings.SteeringReturn.Value = SteeringReturn.Hold;
        Assert.Equal("Hold", PreferenceStore.Game.GetString("Steering Return"));
        rig.Backend.Press(KeyCode.D);
        rig.Step(30);
        rig.Backend.Release(KeyCode.D);
        rig.Step();
        var left = Angle;
        Assert.Equal(420f, left, 0.5f); // 0.6 s at 700°/s

        rig.Step(150);
        Assert.Equal(left, Angle);
        Assert.True(rig.Controls.isWheelHeld);

        // A finger's release springs it back at the wheel's own pace, 500°/s, as ever.
        rig.Grab(0f, 0f);
        // Grabbed and released without turning, so the return starts from the 420° the key left
        // and takes about 0.84 s.
        rig.LetGo();
        Assert.InRange(SecondsUntil(a => a == 0f), left / 500f - 0.05f, left / 500f + 0.05f);
    }

    [Fact]
    public void A_finger_on_the_wheel_while_the_keys_bring_it_back_takes_it_and_its_release_springs_it_back_at_the_wheels_pace()
    {
        rig.Backend.Press(KeyCode.A);
        rig.Step(60);
        rig.Backend.Release(KeyCode.A);
        rig.Step(10);
        rig.Grab(0f, 0f);
        var held = Angle;
        rig.Step(10);
        Assert.Equal(held, Angle);

        rig.LetGo();
        // The A key turned the wheel to the negative side, so the sign is flipped to get a
        // positive time.
        Assert.InRange(SecondsUntil(a => a == 0f), -held / 500f - 0.05f, -held / 500f + 0.05f);
    }

    [Fact]
    public void A_dragged_wheel_ignores_the_steering_keys()
    {
        rig.Grab(0f, 90f);
        rig.Backend.Press(KeyCode.A);
        // Twenty frames of the key alone would turn the wheel 280° to the left.
        rig.Step(20);

        Assert.Equal(90f, Angle, 1f);
    }
}
