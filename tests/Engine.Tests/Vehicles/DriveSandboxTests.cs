/*
 * Plays the driving sandbox through simulated key presses and checks what a player would notice:
 * the bay counter, the contact log, the cones, the camera view and the engine sound. A test builds
 * the sandbox after the TestGame field exists, steps frames of 0.02 s, then reads the sandbox's
 * objects or the overlay texts left in UiDrawList. A key press has its effect only through the
 * frames stepped after it. xUnit creates a new instance per test, so each one starts with its own
 * game.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tests.Support;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Engine.Vehicles.Sandbox;

namespace ParkingBay.Engine.Tests.Vehicles;

public class DriveSandboxTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    private bool OverlayShows(string text)
    {
        // The whole text must match, so "Bay 4/4" would not find "Bay 4/4 parked".
        foreach (var command in UiDrawList.Current.overlay)
        {
            if (command.text == text)
                return true;
        }
        return false;
    }

    private void Key(KeyCode key, bool down)
    {
        if (down)
            game.Backend.Press(key);
        else
            game.Backend.Release(key);
    }

    /// <summary>Holds <paramref name="key"/> until <paramref name="done"/> or the frame limit, then lets go.</summary>
    private void Hold(KeyCode key, Func<bool> done, int limit = 600)
    {
        game.Backend.Press(key);
        // The result of StepUntil is dropped: running into the limit does not fail here, so the
        // caller's later asserts must notice it.
        game.Host.StepUntil(done, limit);
        game.Backend.Release(key);
    }

    [Fact]
    public void Driven_into_the_bay_on_the_keys_the_car_rests_on_all_four_triggers_and_the_overlay_says_so()
    {
        var sandbox = DriveSandbox.Build(new Vector3(DriveSandbox.TargetBayX, 0.02f, -3f), 0f);
        var car = sandbox.vehicle;
        game.Step(20);
        Assert.True(OverlayShows("Bay 0/4"), UiQuery.Describe());

        // As a player would: W in taps to keep to walking pace, then S to stop at the bay's middle.
        for (var frame = 0; frame < 1500 && car.transform.position.Z < DriveSandbox.BayZ - 0.5f; frame++)
        {
            // W is down below 2 m/s and up otherwise, so the speed hovers near 2 m/s until the car
            // is half a metre short of BayZ.
            Key(KeyCode.W, car.forwardSpeed < 2f);
            game.Step();
        }
        Key(KeyCode.W, false);
        Hold(KeyCode.S, () => car.forwardSpeed < SandboxDriver.ReverseSpeed);
        game.Host.StepUntil(() => car.speed < FinishBay.RestSpeed, 100);
        // Half a second at rest before the trigger count and the overlay are read.
        game.Step(25);

        Assert.True(sandbox.bay.touchedCount == 4, $"{sandbox.bay.touchedCount}/4 with the car at {car.transform.position}");
        Assert.True(car.speed < FinishBay.RestSpeed, $"still rolling at {car.speed} m/s");
        Assert.True(sandbox.bay.IsParked(car));
        Assert.True(OverlayShows("Bay 4/4 parked"), UiQuery.Describe());
        Assert.True(OverlayShows("Speed 0 km/h"), UiQuery.Describe());
        Assert.Equal(0, sandbox.contacts.crashes);
    }

    [Fact]
    public void Driving_into_a_wall_reports_the_crash_tag()
    {
        // Yaw 90 faces the car along +X, 8 m short of HalfWidth, so W alone takes it into the
        // wall.
        var sandbox = DriveSandbox.Build(new Vector3(DriveSandbox.HalfWidth - 8f, 0.02f, -2f), 90f);
        game.Step(10);
        Assert.True(OverlayShows("Last contact: none"), UiQuery.Describe());

        Hold(KeyCode.W, () => sandbox.contacts.lastTag is not null, 400);
        // One more frame, so the overlay read below is drawn after the contact was recorded.
        game.Step();

        Assert.Equal(ContactRecorder.CrashTag, sandbox.contacts.lastTag);
        Assert.Equal(1, sandbox.contacts.crashes);
        Assert.True(OverlayShows("Last contact: Crash Trigger (crashes 1)"), UiQuery.Describe());
    }

    [Fact]
    public void A_cone_in_the_way_topples_and_the_rest_stand()
    {
        var probe = DriveSandbox.Build(new Vector3(-11f, 0.02f, -4f), 0f);
        game.Step(50);
        Assert.All(probe.cones, c => Assert.True(c.transform.up.Y > 0.99f, $"{c.name} leans before any hit"));
        var cone = probe.cones[0];

        Hold(KeyCode.W, () => probe.contacts.lastTag == "Cone", 300);
        // Two seconds for the struck cone to finish falling.
        game.Step(100);

        // The Y of a unit up vector is the cosine of the lean: below 0.5 is more than 60 degrees
        // over, above 0.99 is within about 8 degrees of upright.
        Assert.True(cone.transform.up.Y < 0.5f, $"the cone's up is {cone.transform.up}");
        Assert.True(probe.cones[2].transform.up.Y > 0.99f, "a cone nobody touched leans");
    }

    [Fact]
    public void The_sandbox_keys_claim_the_car_and_C_switches_the_camera()
    {
        var sandbox = DriveSandbox.Build();
        game.Step(5);
        Assert.True(sandbox.vehicle.isInputClaimed);
        Assert.Equal(VehicleCameraMode.SmoothFollow, sandbox.cameraRig.mode);

        game.Backend.Tap(KeyCode.C);
        game.Step(2);
        Assert.NotEqual(VehicleCameraMode.SmoothFollow, sandbox.cameraRig.mode);

        game.Backend.Press(KeyCode.W);
        game.Step(60);
        var sound = sandbox.vehicle.GetComponent<VehicleEngineSound>()!;
        Assert.True(sound.source!.isPlaying);
        // The audio source must carry the computed pitch, to three decimals, and not just have
        // been started.
        Assert.Equal(sound.pitch, sound.source.pitch, 3);
        Assert.True(sound.pitch > sound.idlePitch);
    }
}
