/*
 * Checks that the autopilot follows a list of waypoints with the on-screen driving controls and
 * ends at rest in the right place and direction, or gives up with a reason. A test creates a
 * DrivingRig, shows its controls, builds a solution from (x, z, gear) tuples and starts the
 * autopilot on it. RunToTheEnd then steps the rig until the autopilot reports that it is done or
 * has given up, calling back after each frame for tests that watch the drive itself. The final
 * pose is judged on the ground plane only.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using TamvikGames;
using TamvikGames.Demos.Sandbox;

namespace ParkingBay.Game.Tests.Driving;

public class AutopilotTests
{
    private const SolutionGear F = SolutionGear.Forward;
    private const SolutionGear R = SolutionGear.Reverse;
    /// <summary>
    /// At the rig's 0.02 s a frame this is 80 seconds of driving.
    /// </summary>
    private const int FrameLimit = 4000;

    /// <summary>
    /// Waypoints lie on the ground at height 0 and are driven in the order given. Called with no
    /// arguments it makes an empty solution, which the give-up test relies on.
    /// </summary>
    private static LevelSolution Solution(params (float x, float z, SolutionGear gear)[] waypoints)
    {
        var solution = new GameObject("Solution").AddComponent<LevelSolution>();
        foreach (var (x, z, gear) in waypoints)
            solution.waypoints.Add(new SolutionWaypoint(new Vector3(x, 0f, z), gear));
        return solution;
    }

    private static Autopilot Drive(DrivingRig rig, LevelSolution solution)
    {
        var autopilot = new GameObject("Autopilot").AddComponent<Autopilot>();
        autopilot.Drive(solution, rig.Controls, rig.Car);
        return autopilot;
    }

    /// <summary>
    /// Running into the frame limit ends the loop without failing, so callers have to assert IsDone
    /// or HasGivenUp themselves. The callback runs after the step and so also sees the frame in
    /// which the drive ends.
    /// </summary>
    private static void RunToTheEnd(DrivingRig rig, Autopilot autopilot, Action? eachFrame = null)
    {
        for (var frame = 0; frame < FrameLimit && !autopilot.IsDone && !autopilot.HasGivenUp; frame++)
        {
            rig.Step();
            eachFrame?.Invoke();
        }
    }

    private static float DistanceTo(DrivingRig rig, float x, float z)
    {
        var at = rig.Car.transform.position;
        return Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(x, z));
    }

    // Degrees between the car's heading and a direction on the ground.
    private static float HeadingError(DrivingRig rig, Vector2 direction)
    {
        var f = rig.Car.transform.forward;
        // With X as the first argument the angle is 0° along +Z and 90° along +X. A direction's Y
        // stands for world Z here, so Vector2.UnitX means facing +X and -Vector2.UnitY facing -Z.
        var error = (MathF.Atan2(f.X, f.Z) - MathF.Atan2(direction.X, direction.Y)) * 180f / MathF.PI;
        // Folds the difference into the shorter way round. Headings of 170° and -170° differ by
        // 340; 880 % 360 is 160, minus 180 is -20, so the error is 20°. Adding 540 keeps the
        // remainder from going negative.
        return MathF.Abs((error + 540f) % 360f - 180f);
    }

    private static string Pose(DrivingRig rig, Autopilot autopilot) =>
        $"at {rig.Car.transform.position}, facing {rig.Car.transform.forward}, {rig.Car.speed} m/s, leg {autopilot.Leg}, gave up: {autopilot.GiveUpReason}";

    [Fact]
    public void A_forward_leg_through_a_turn_ends_at_rest_on_its_end_point_facing_along_it_and_keeps_the_brake_on()
    {
        using var rig = new DrivingRig().Shown();
        var autopilot = Drive(rig, Solution((0f, 7f, F), (7f, 14f, F), (14f, 14f, F)));
        var fastest = 0f;

        RunToTheEnd(rig, autopilot, () => fastest = MathF.Max(fastest, rig.Car.speed));

        Assert.True(autopilot.IsDone, Pose(rig, autopilot));
        Assert.True(DistanceTo(rig, 14f, 14f) < 0.3f, Pose(rig, autopilot));
        Assert.True(HeadingError(rig, Vector2.UnitX) < 5f, Pose(rig, autopilot));
        // The lower bound shows that the car got up to speed, the upper one that it was held back.
        Assert.InRange(fastest, 3f, 4f);
        // Two more seconds after arrival show that the brake stays applied and is not dropped once
        // the drive is done.
        rig.Step(100);
        Assert.True(rig.Car.speed < Autopilot.RestSpeed);
        Assert.Equal(1f, rig.Car.brakeInput);
        Assert.Equal(0f, rig.Car.throttleInput);
    }

    [Fact]
    public void Forward_then_reverse_stops_to_change_gear_and_backs_onto_the_end_point_facing_away_from_it()
    {
        using var rig = new DrivingRig().Shown();
        var autopilot = Drive(rig, Solution((0f, 12f, F), (1.5f, 8.5f, R), (5f, 7f, R), (9f, 7f, R)));
        var shiftedWhileRolling = false;
        var lastGear = rig.Controls.engagedGear;

        RunToTheEnd(rig, autopilot, () =>
        {
            // Compares with the gear after the previous frame, so lastGear may only be updated
            // after this check. One change of gear at or above resting speed sets the flag for
            // good.
            if (rig.Controls.engagedGear != lastGear && rig.Car.speed >= Autopilot.RestSpeed)
                shiftedWhileRolling = true;
            lastGear = rig.Controls.engagedGear;
        });

        Assert.True(autopilot.IsDone, Pose(rig, autopilot));
        Assert.False(shiftedWhileRolling);
        Assert.Equal(VehicleMobileInput.Gear.Backward, rig.Controls.engagedGear);
        Assert.True(rig.Effects.isGearBackward);
        Assert.True(DistanceTo(rig, 9f, 7f) < 0.3f, Pose(rig, autopilot));
        // The last leg backs towards +X, so the car must end up facing -X.
        Assert.True(HeadingError(rig, -Vector2.UnitX) < 5f, Pose(rig, autopilot));
    }

    [Fact]
    public void The_on_screen_wheel_turns_with_the_autopilot_at_the_steering_keys_rate()
    {
        using var rig = new DrivingRig().Shown();
        var autopilot = Drive(rig, Solution((0f, 7f, F), (7f, 14f, F), (14f, 14f, F)));
        var previous = 0f;
        var widest = 0f;
        // Mismatches are collected rather than asserted on the spot, so a failure lists every bad
        // frame.
        var problems = new List<string>();

        RunToTheEnd(rig, autopilot, () =>
        {
            var angle = rig.Controls.GetAngle();
            var drawn = rig.Controls.UI_Element!.transform.localEulerAngles.Z;
            // The drawn wheel turns the opposite way to the angle, so their sum must be a whole
            // number of turns. For 400° the wheel is drawn at 320°, and 720 folds to 0. The inner
            // + 360 is needed because the remainder of a negative sum is negative.
            if (MathF.Abs(((drawn + angle) % 360f + 360f + 180f) % 360f - 180f) > 0.5f)
                problems.Add($"wheel at {angle}° drawn turned {drawn}°");
            // 840° is full lock: a wheel at 420° must give a steer input of 0.5.
            if (MathF.Abs(rig.Car.steerInput - angle / 840f) > 1e-4f)
                problems.Add($"steer input {rig.Car.steerInput} for a wheel at {angle}°");
            // 1680° a second is 33.6° in a 0.02 s frame, with 0.01 allowed for rounding.
            if (MathF.Abs(angle - previous) > 1680f * DrivingRig.FrameTime + 0.01f)
                problems.Add($"the wheel jumped from {previous}° to {angle}°");
            widest = MathF.Max(widest, MathF.Abs(angle));
            previous = angle;
        });

        Assert.True(autopilot.IsDone, Pose(rig, autopilot));
        Assert.Empty(problems);
        // Without this a wheel that never moved would pass the checks above.
        Assert.True(widest > 400f, $"the wheel turned at most {widest}°");
    }

    [Fact]
    public void In_the_drive_sandbox_it_passes_the_bay_and_reverses_into_it_without_a_crash()
    {
        // The sandbox brings its own ground and car, so the rig builds neither. Its keyboard
        // driver is switched off below so that only the rig's controls drive the car.
        using var rig = new DrivingRig(withCar: false);
        var sandbox = DriveSandbox.Build(new Vector3(-3f, 0.02f, 2.5f), 90f);
        sandbox.driver.enabled = false;
        rig.UseCar(sandbox.vehicle);
        rig.Shown();
        var x = DriveSandbox.TargetBayX;
        // The first leg runs along +X past the bay; the rest back into it, which leaves the car
        // facing -Z.
        var autopilot = Drive(rig, Solution((6.5f, 2.5f, F), (4f, 3.2f, R), (2f, 4.8f, R), (x, 6.8f, R), (x, DriveSandbox.BayZ, R)));

        RunToTheEnd(rig, autopilot);
        rig.Step(10);

        Assert.True(autopilot.IsDone, Pose(rig, autopilot));
        Assert.True(sandbox.bay.IsParked(rig.Car), $"{sandbox.bay.touchedCount}/4 " + Pose(rig, autopilot));
        Assert.Equal(0, sandbox.contacts.crashes);
        Assert.True(HeadingError(rig, -Vector2.UnitY) < 5f, Pose(rig, autopilot));
    }

    [Fact]
    public void Two_runs_of_the_same_solution_end_in_the_same_pose()
    {
        (Vector3, Quaternion, int) Run()
        {
            // Disposed when Run returns, so the second run starts in a new game.
            using var rig = new DrivingRig().Shown();
            var autopilot = Drive(rig, Solution((0f, 12f, F), (1.5f, 8.5f, R), (5f, 7f, R), (9f, 7f, R)));
            var frames = 0;
            RunToTheEnd(rig, autopilot, () => frames++);
            return (rig.Car.transform.position, rig.Car.transform.rotation, frames);
        }

        // Position, rotation and frame count are compared without a tolerance, so any dependence
        // on something outside the run shows up.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_wall_across_the_way_makes_it_give_up_with_the_brake_on_and_say_why()
    {
        using var rig = new DrivingRig().Shown();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0.8f, 6f);
        // The wall spans x from -3 to 3 with its near face at z = 5.8, squarely between the start
        // and the only waypoint at z = 12.
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 1.6f, 0.4f);
        using var log = Log.Capture(out var captured);
        var autopilot = Drive(rig, Solution((0f, 12f, F)));

        RunToTheEnd(rig, autopilot);
        rig.Step(5);

        Assert.True(autopilot.HasGivenUp, Pose(rig, autopilot));
        Assert.Contains("stuck", autopilot.GiveUpReason);
        Assert.Contains(captured.Entries, e => e.Message.Contains("Autopilot gave up on leg 1 of 1") && e.Message.Contains("stuck"));
        Assert.Equal(1f, rig.Car.brakeInput);
        Assert.Equal(0f, rig.Car.throttleInput);
    }

    [Fact]
    public void A_solution_without_waypoints_is_given_up_at_once_and_stopping_hands_the_keyboard_back()
    {
        using var rig = new DrivingRig().Shown();
        // Capturing has to start before Drive, because an empty solution is given up inside that
        // call; the assertions below run before any frame is stepped.
        using var log = Log.Capture(out var captured);
        var autopilot = Drive(rig, Solution());

        Assert.True(autopilot.HasGivenUp);
        Assert.Contains("no waypoints", autopilot.GiveUpReason);
        Assert.Contains(captured.Entries, e => e.Message.Contains("no waypoints"));

        autopilot.Stop();
        rig.Backend.Press(ParkingBay.Engine.InputSystem.KeyCode.W);
        rig.Step();
        // With the scripted axes cleared, one frame is enough for the W key to reach the throttle.
        Assert.Null(rig.Controls.scriptedAxes);
        Assert.Equal(1f, rig.Car.throttleInput);
    }
}
