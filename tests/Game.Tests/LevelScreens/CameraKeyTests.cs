/*
 * Tests the keys and buttons that change the camera and the gear, in a live run on the flat level.
 * In the camera tests half a second of frames follows each input before the view is read, so that
 * the change has time to finish. The checks set the rig's mode against the stored mode and the
 * place of the rear-view button.
 */
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.TopDown;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.LevelScreens;

public sealed class CameraKeyTests
{
    [Fact]
    public void C_switches_to_the_driver_view_with_its_rear_view_button_and_back_to_the_chase_view_facing_front()
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;
        var rig = rules.vehicleCameraController!;
        run.Seconds(0.5f);
        Assert.Equal(VehicleCameraMode.SmoothFollow, rig.mode);
        // The button's X tells whether it is offered: -150 in the chase view, 56 in the driver
        // view.
        Assert.Equal(-150f, X(rules.cameraButton_2));

        run.Tap(KeyCode.C);
        run.Seconds(0.5f);
        Assert.Equal(VehicleCameraMode.AttachTo, rig.mode);
        Assert.Equal(VehicleCameraMode.AttachTo, Data.CameraMode);
        Assert.Equal(56f, X(rules.cameraButton_2));

        // Looking back mirrors the button through a negative X scale. Leaving the driver view must
        // undo both the mirroring and the look, or the chase view would start facing the rear.
        rules.ChangeHoodCamera();
        run.Seconds(0.5f);
        Assert.True(rules.CurrenctVisualEffects!.isLookAtRear);
        Assert.Equal(-1f, rules.cameraButton_2!.transform.localScale.X);

        run.Tap(KeyCode.C);
        run.Seconds(0.5f);
        Assert.Equal(VehicleCameraMode.SmoothFollow, rig.mode);
        Assert.Equal(VehicleCameraMode.SmoothFollow, Data.CameraMode);
        Assert.Equal(-150f, X(rules.cameraButton_2));
        Assert.Equal(1f, rules.cameraButton_2.transform.localScale.X);
        Assert.False(rules.CurrenctVisualEffects.isLookAtRear);
    }

    // Into the view from above and out again by its key or button, or by the camera switch, from either stored view.
    [Theory]
    [InlineData(VehicleCameraMode.SmoothFollow, "T", "T")]
    [InlineData(VehicleCameraMode.AttachTo, "T", "C")]
    [InlineData(VehicleCameraMode.SmoothFollow, "top view button", "camera button")]
    [InlineData(VehicleCameraMode.AttachTo, "top view button", "top view button")]
    public void The_view_from_above_comes_and_goes_on_its_own_key_and_button_and_is_never_stored(VehicleCameraMode stored, string enter, string leave)
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;
        var rig = rules.vehicleCameraController!;
        if (stored == VehicleCameraMode.AttachTo)
            run.Tap(KeyCode.C);
        // The raw preference is read, with a fallback for an unset key, so that a write made by
        // the view from above shows up even if the key had no value before.
        var storedName = PreferenceStore.Game.GetString("CameraMode", "(none)");
        void Use(string control)
        {
            switch (control)
            {
                case "T":
                    run.Tap(KeyCode.T);
                    break;
                case "C":
                    run.Tap(KeyCode.C);
                    break;
                default:
                    run.Press(control == "camera button" ? rules.cameraButton : rules.GetComponent<TopDownView>()!.topDownButton);
                    break;
            }
            run.Seconds(0.5f);
        }

        run.Seconds(0.5f);
        Use(enter);
        Assert.Equal(VehicleCameraMode.TopDown, rig.mode);
        // Within about 8 degrees of straight down.
        Assert.True(rig.transform.forward.Y < -0.99f, $"looks along {rig.transform.forward}");
        Assert.Equal(-150f, X(rules.cameraButton_2));
        Assert.Equal(storedName, PreferenceStore.Game.GetString("CameraMode", "(none)"));

        Use(leave);
        // Leaving by C also returns to the stored view: from AttachTo it comes back to AttachTo
        // and does not move on to the chase view.
        Assert.Equal(stored, rig.mode);
        Assert.Equal(stored, Data.CameraMode);
        Assert.Equal(storedName, PreferenceStore.Game.GetString("CameraMode", "(none)"));
        Assert.Equal(stored == VehicleCameraMode.AttachTo ? 56f : -150f, X(rules.cameraButton_2));
    }

    // Each hold is (seconds held, seconds apart from the next); the view is read after the last release.
    [Theory]
    [InlineData(new[] { 0.3f }, true)]
    [InlineData(new[] { 0.8f }, false)]
    [InlineData(new[] { 0.3f, 0.3f }, true)]
    [InlineData(new[] { 0.2f, 0.2f }, false)]
    [InlineData(new[] { 0.8f, 0.3f }, true)]
    public void Left_shift_looks_back_and_a_hold_past_half_a_second_in_all_looks_front_again_on_release(float[] holds, bool lookingBack)
    {
        // The rows fit a view that flips on each press, and once more on release when the time
        // held since the last such extra flip passes half a second. Two holds of 0.3 s go back,
        // front, then back again at 0.6 s in all; two of 0.2 s stop at front; 0.8 s then 0.3 s
        // ends looking back because the sum starts over.
        using var run = new LevelRunFixture().Playing();

        // The half second after each release does not count as held; if it did, the two 0.2 s
        // holds would pass the limit.
        foreach (var seconds in holds)
        {
            run.Game.Backend.Press(KeyCode.LeftShift);
            run.Seconds(seconds);
            run.Game.Backend.Release(KeyCode.LeftShift);
            run.Seconds(0.5f);
        }

        Assert.Equal(lookingBack, run.Rules.CurrenctVisualEffects!.isLookAtRear);
    }

    [Fact]
    public void V_toggles_the_gear_while_driving()
    {
        using var run = new LevelRunFixture().Playing();
        var controls = VehicleMobileInput.instance!;

        run.Tap(KeyCode.V);
        Assert.Equal(VehicleMobileInput.Gear.Backward, controls.engagedGear);
        run.Tap(KeyCode.V);
        Assert.Equal(VehicleMobileInput.Gear.Forward, controls.engagedGear);
    }
}
