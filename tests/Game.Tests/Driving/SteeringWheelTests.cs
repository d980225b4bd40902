using ParkingBay.Engine.InputSystem;

namespace ParkingBay.Game.Tests.Driving;

public class SteeringWheelTests : IDisposable
{
    private readonly DrivingRig rig = new DrivingRig().Shown();

    public void Dispose() => rig.Dispose();

    private float Angle => rig.Controls.GetAngle();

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
        Assert.Equal(0f, ((turned + expected) % 360f + 360f + 0.5f) % 360f, 1f);
    }

    [Fact]
    public void A_wheel_at_the_lock_steers_exactly_full()
    {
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
        rig.Step(3);
        Assert.Equal(30f, Angle, 1f);
    }

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void A_steering_key_turns_the_wheel_and_holds_it_and_letting_go_springs_it_back(KeyCode key, float side)
    {
        rig.Backend.Press(key);
        rig.Step(10);
        Assert.Equal(side * 336f, Angle, 0.5f); // 0.2 s at 1680°/s
        Assert.Equal(Angle / 840f, rig.Car.steerInput, 4);
        Assert.True(rig.Controls.isWheelHeld);

        rig.Step(30);
        Assert.Equal(side * 840f, Angle);

        rig.Backend.Release(key);
        rig.Step(50);
        Assert.Equal(side * 340f, Angle, 0.5f); // 1 s at 500°/s
        rig.Step(40);
        Assert.Equal(0f, Angle);
        Assert.False(rig.Controls.isWheelHeld);
    }

    [Fact]
    public void The_keys_turn_the_wheel_lock_to_lock_in_a_second()
    {
        rig.Backend.Press(KeyCode.A);
        rig.Step(30);
        Assert.Equal(-840f, Angle);
        rig.Backend.Release(KeyCode.A);
        rig.Backend.Press(KeyCode.D);

        rig.Step(49);
        Assert.True(Angle < 840f);
        rig.Step();
        Assert.Equal(840f, Angle, 0.01f);
    }

    [Fact]
    public void A_dragged_wheel_ignores_the_steering_keys()
    {
        rig.Grab(0f, 90f);
        rig.Backend.Press(KeyCode.A);
        rig.Step(20);

        Assert.Equal(90f, Angle, 1f);
    }
}
