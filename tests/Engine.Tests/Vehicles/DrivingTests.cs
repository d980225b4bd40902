/*
 * Checks how the default car stands, drives, steers and stops on a flat lot. xUnit constructs the
 * class anew for each test case, so each starts with its own game and a car that has already
 * settled, and Dispose ends that game. The tests set the car's inputs, which stay in force until
 * changed, step the game, and then read the pose, speed and wheels.
 */
using System.Numerics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class DrivingTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);
    private readonly VehicleDynamics car;

    public DrivingTests()
    {
        TestCar.Lot();
        car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        // One second of frames lets the car drop onto its springs, so later distances do not
        // include the settling.
        game.Step(50);
    }

    public void Dispose() => game.Dispose();

    private Vector3 Position => car.transform.position;

    /// <summary>
    /// Leaves the throttle applied on return, so a caller that wants to brake or roll must clear it
    /// first. The speed is compared without its sign, so it would work in reverse too.
    /// </summary>
    private void DriveUntil(float speed, float throttle)
    {
        car.throttleInput = throttle;
        Assert.True(game.Host.StepUntil(() => MathF.Abs(car.forwardSpeed) >= speed, 1000), $"never reached {speed} m/s");
    }

    [Fact]
    public void Left_alone_it_stands_still_without_creeping_or_shaking()
    {
        var start = Position;
        // Keeps the peak over the whole wait, so a shake that ends where it began still fails.
        var fastest = 0f;
        for (var i = 0; i < 250; i++)
        {
            game.Step();
            fastest = MathF.Max(fastest, car.speed);
        }

        Assert.True(fastest < 0.01f, $"moved at up to {fastest} m/s");
        Assert.True(Vector3.Distance(start, Position) < 0.002f, $"crept {Vector3.Distance(start, Position)} m");
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Throttle_drives_along_the_cars_own_axis_and_negative_throttle_backwards(float throttle)
    {
        car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        game.Step(10);
        var start = Position;

        car.throttleInput = throttle;
        game.Step(100);

        // Turned a quarter to the right, the car's forward is world +X.
        var moved = Position - start;
        // Multiplying by the throttle lets one check serve both directions: at -1, a move of -3 m
        // along X gives 3, which passes.
        Assert.True(moved.X * throttle > 2f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 0.05f, $"drifted sideways {moved.Z} m");
        Assert.True(car.forwardSpeed * throttle > 1f);
        Assert.True(car.engineRpm > car.idleRpm);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    public void Positive_steer_turns_right_in_either_direction_of_travel(float steer, float throttle)
    {
        car.steerInput = steer;
        car.throttleInput = throttle;
        game.Step(150);

        // Right turn: the heading swings from +Z toward +X, whichever way the car rolls.
        var forward = car.transform.forward;
        // Steering right in reverse swings the nose toward -X: steer 1, throttle -1 and forward.X
        // = -0.4 give 0.4, which passes.
        Assert.True(forward.X * steer * throttle > 0.3f, $"heading {forward}");
        // The comparisons bind before ==, so this reads "the right front wheel turns more exactly
        // when steering right".
        Assert.True(MathF.Abs(car.Wheels[1].steerAngle) > MathF.Abs(car.Wheels[0].steerAngle) == steer > 0f, "the inner front wheel turns more");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void Braking_from_3_m_s_stops_and_settles_within_a_second_and_a_half(float brake, float handbrake)
    {
        DriveUntil(3f, 1f);
        car.throttleInput = 0f;
        car.brakeInput = brake;
        car.handbrakeInput = handbrake;

        var frames = 0;
        // The frame cap makes a car that never stops fail the check below instead of hanging the
        // test.
        while (car.speed >= 0.03f && frames < 200)
        {
            game.Step();
            frames++;
        }
        Assert.True(frames * 0.02f <= 1.5f, $"still moving after {frames * 0.02f} s");

        var stopped = Position;
        game.Step(100);
        Assert.True(car.speed < 0.03f);
        Assert.True(Vector3.Distance(stopped, Position) < 0.05f);
    }

    [Fact]
    public void Letting_go_at_parking_speed_rolls_to_rest_within_about_a_second()
    {
        DriveUntil(2f, 1f);
        car.throttleInput = 0f;

        var frames = 0;
        while (car.speed >= 0.03f && frames < 200)
        {
            game.Step();
            frames++;
        }

        Assert.True(frames * 0.02f <= 1.2f, $"rolled for {frames * 0.02f} s");
    }

    [Fact]
    public void A_parked_car_held_on_the_brake_still_turns_its_front_wheels()
    {
        car.brakeInput = 1f;
        game.Step(200);
        // The car has to be asleep before the steering changes, or the check after it would show
        // nothing about waking.
        Assert.True(car.body!.IsSleeping());

        car.steerInput = 0.4f;
        game.Step(20);

        Assert.True(car.body.IsSleeping(), "steering alone does not wake it");
        Assert.True(car.Wheels[0].steerAngle > 10f && car.Wheels[1].steerAngle > car.Wheels[0].steerAngle);
        // Spinning about local X leaves that axis in place, so its Z shows the steering alone:
        // -0.15 is a turn of about 8.6° to the right.
        Assert.True(Vector3.Transform(Vector3.UnitX, car.Wheels[0].visual!.localRotation).Z < -0.15f);
    }
}
