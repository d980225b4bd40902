/*
 * Drives the sandbox scene in a headless game and checks that its car, bay, contact recorder,
 * camera and on-screen overlay agree with one another. A test builds the sandbox, lets some frames
 * pass so the car can settle, then feeds key presses to the backend and steps the game until a
 * condition or a frame limit is reached. The sandbox returned by the build gives the tests the
 * car's state, while the overlay is read back as drawn text. Frame limits do not fail a test by
 * themselves; the assertions after them do.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Demos.Sandbox;

namespace ParkingBay.Game.Tests.Demos;

public class DriveSandboxTests : IDisposable
{
    /// <summary>
    /// A frame is 0.02 s, so frame counts here divide by 50: 600 frames are 12 seconds. xUnit makes
    /// a new instance of the class for each case, which gives every case its own game.
    /// </summary>
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    private static bool OverlayShows(string text) => UiQuery.FindText(text) is not null;

    /// <summary>
    /// Turns a condition worked out afresh each frame into a key that is down or up, so a loop can
    /// steer or hold speed by calling it before every step.
    /// </summary>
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
        // The key has to go down before stepping and come up afterwards, also when the limit runs
        // out. The result of StepUntil is dropped, so callers must assert on the state they
        // wanted.
        game.Backend.Press(key);
        game.Host.StepUntil(done, limit);
        game.Backend.Release(key);
    }

    [Fact]
    public void Driven_into_the_bay_on_the_keys_the_car_rests_on_all_four_triggers_and_the_overlay_says_so()
    {
        var sandbox = DriveSandbox.Build(new Vector3(DriveSandbox.TargetBayX, 0.02f, -3f), 0f);
        var car = sandbox.vehicle;
        game.Step(20);
        Assert.True(OverlayShows("Bay triggers 0/4"), UiQuery.Describe());

        // As a player would: W in taps to keep to walking pace, then S to stop at the bay's middle.
        for (var frame = 0; frame < 1500 && car.transform.position.Z < DriveSandbox.BayZ - 0.5f; frame++)
        {
            // W is down below 2 m/s and up from 2 m/s on, which keeps the speed hovering there.
            // The loop ends half a metre before the bay's middle to leave room for braking.
            Key(KeyCode.W, car.forwardSpeed < 2f);
            game.Step();
        }
        Key(KeyCode.W, false);
        // S brakes a rolling car but backs up a stopped one, so it is let go once the speed falls
        // under the threshold; holding it longer would take the car out of the bay again.
        Hold(KeyCode.S, () => car.forwardSpeed < SandboxDriver.ReverseSpeed);
        game.Host.StepUntil(() => car.speed < FinishBay.RestSpeed, 100);
        game.Step(25);

        Assert.True(sandbox.bay.touchedCount == 4, $"{sandbox.bay.touchedCount}/4 with the car at {car.transform.position}");
        Assert.True(car.speed < FinishBay.RestSpeed, $"still rolling at {car.speed} m/s");
        Assert.True(sandbox.bay.IsParked(car));
        Assert.True(OverlayShows("Bay triggers 4/4 parked"), UiQuery.Describe());
        Assert.True(OverlayShows("Speed 0 km/h"), UiQuery.Describe());
        Assert.Equal(0, sandbox.contacts.crashes);
    }

    [Fact]
    public void From_its_start_the_car_can_be_steered_into_the_bay_on_the_keys()
    {
        var sandbox = DriveSandbox.Build();
        var car = sandbox.vehicle;
        game.Step(20);

        // Steer with A/D for a point 4 m ahead on the bay's centre line, at walking pace on W.
        for (var frame = 0; frame < 2000 && car.transform.position.Z < DriveSandbox.BayZ - 0.5f; frame++)
        {
            var at = new Vector2(car.transform.position.X, car.transform.position.Z);
            // The aim point moves along with the car, always 4 m further on in Z, so the vector
            // cannot have zero length. A car 3 m left of the centre line gets (3, 4), normalised
            // to (0.6, 0.8).
            var to = Vector2.Normalize(new Vector2(DriveSandbox.TargetBayX, at.Y + 4f) - at);
            var heading = new Vector2(car.transform.forward.X, car.transform.forward.Z);
            // The cross product is positive when the aim point lies to the right. Heading (0, 1)
            // with aim (0.6, 0.8) gives 0.6, so D is held; within 0.03, under 2°, neither key is,
            // which stops the steering from flickering.
            var side = heading.Y * to.X - heading.X * to.Y;
            Key(KeyCode.D, side > 0.03f);
            Key(KeyCode.A, side < -0.03f);
            Key(KeyCode.W, car.forwardSpeed < 2f);
            game.Step();
        }
        Key(KeyCode.W, false);
        Key(KeyCode.A, false);
        Key(KeyCode.D, false);
        Hold(KeyCode.S, () => car.forwardSpeed < SandboxDriver.ReverseSpeed);
        game.Host.StepUntil(() => sandbox.bay.IsParked(car), 150);

        Assert.True(sandbox.bay.IsParked(car), $"{sandbox.bay.touchedCount}/4 at {car.transform.position}, {car.speed} m/s, last contact {sandbox.contacts.lastTag}");
        Assert.Equal(0, sandbox.contacts.contacts);
    }

    [Theory]
    [InlineData(DriveSandbox.HalfWidth - 8f, -2f, 90f)] // the east wall
    [InlineData(DriveSandbox.TargetBayX + DriveSandbox.BayWidth, -1f, 0f)] // the car parked beside the bay
    public void Driving_into_a_wall_or_a_parked_car_reports_the_crash_tag(float x, float z, float yaw)
    {
        var sandbox = DriveSandbox.Build(new Vector3(x, 0.02f, z), yaw);
        game.Step(10);
        Assert.True(OverlayShows("Last contact: none"), UiQuery.Describe());

        // Ends on the first contact of whatever tag, so the tag is asserted separately. The extra
        // step afterwards gives the overlay a frame in which to show it.
        Hold(KeyCode.W, () => sandbox.contacts.lastTag is not null, 400);
        game.Step();

        Assert.Equal(ContactRecorder.CrashTag, sandbox.contacts.lastTag);
        Assert.Equal(1, sandbox.contacts.crashes);
        Assert.True(OverlayShows("Last contact: Crash Trigger (crashes 1)"), UiQuery.Describe());
    }

    /// <summary>
    /// The offsets are metres from the bay's middle with the car facing along +Z. The last case, 5
    /// m short, covers no corner and so checks that the count can be zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4)]
    [InlineData(0f, -1.5f, 2)] // short of the bay: the far corners are free
    [InlineData(-0.8f, 0f, 2)] // over the line: the right-hand corners are free
    [InlineData(0f, -5f, 0)]
    public void The_bay_counts_the_corners_the_car_covers(float dx, float dz, int touched)
    {
        var sandbox = DriveSandbox.Build(new Vector3(DriveSandbox.TargetBayX + dx, 0.02f, DriveSandbox.BayZ + dz), 0f);
        game.Step(60);

        Assert.Equal(touched, sandbox.bay.touchedCount);
        // The word "parked" is expected only with four corners: 4 gives "Bay triggers 4/4 parked",
        // 2 gives "Bay triggers 2/4".
        Assert.True(OverlayShows($"Bay triggers {touched}/4{(touched == 4 ? " parked" : "")}"), UiQuery.Describe());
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
        var effects = sandbox.vehicle.GetComponent<VehicleEffects>()!;
        Assert.False(effects.brakeLightsOn);
        var sound = sandbox.vehicle.GetComponent<VehicleEngineSound>()!;
        Assert.True(sound.source!.isPlaying);
        Assert.Equal(sound.pitch, sound.source.pitch, 3);
        Assert.True(sound.pitch > sound.idlePitch);

        // S first brakes the rolling car, then backs it up.
        game.Backend.Release(KeyCode.W);
        game.Backend.Press(KeyCode.S);
        // Three frames are too few to stop the car after more than a second on W, so S must still
        // count as braking here, with the reverse lights off.
        game.Step(3);
        Assert.True(effects.brakeLightsOn && !effects.reverseLightsOn);
        game.Host.StepUntil(() => sandbox.vehicle.forwardSpeed < -1f, 300);
        Assert.True(sandbox.vehicle.forwardSpeed < -1f, $"backing at {sandbox.vehicle.forwardSpeed} m/s");
        Assert.True(effects.reverseLightsOn);
    }
}
