/*
 * Checks two driving helpers: FollowHeading, which steers a car towards a heading, and
 * VehicleNitro, which speeds a body up on a key. The heading tests call the angle function
 * directly, then let a built car steer for one frame. The nitro tests share Boosted for a body
 * with a known direction and speed, feed keys through the headless backend and compare the
 * velocity after a fixed number of 0.02 s frames.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;
using TamvikGames;

namespace ParkingBay.Game.Tests.Triggers;

public sealed class VehicleHelperTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Results lie above -180 and up to 180: 190 becomes 190 - 360 = -170, while 90 to -90 gives
    /// -180 and has to come out as 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 20f)]
    [InlineData(350f, 10f, 20f)] // across north, the short way
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(45f, 45f + 720f, 0f)]
    public void The_heading_difference_wraps_into_a_half_turn_either_way(float yaw, float heading, float expected) =>
        Assert.Equal(expected, FollowHeading.SignedDifference(yaw, heading), 3);

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(-20f, -1)]
    [InlineData(0f, 0)]
    public void Following_a_heading_steers_towards_it(float heading, int side)
    {
        var car = VehicleBuilder.Build(new VehicleDescription(), new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        // Switched off so that keyboard input cannot compete for the steering. The case with
        // heading 0 needs a steerInput of exactly 0, the only value whose sign is 0.
        car.GetComponent<VehicleKeyboardInput>()!.enabled = false;
        var follow = car.gameObject.AddComponent<FollowHeading>();
        follow.heading = heading;
        game.Step();

        Assert.Equal(side, MathF.Sign(car.steerInput));
        Assert.InRange(MathF.Abs(car.steerInput), 0f, 1f);
    }

    private (Rigidbody body, VehicleNitro nitro) Boosted(VehicleNitro.Mode mode, float maxVelocity, float startSpeed)
    {
        var body = TriggerRig.Body(Vector3.Zero, "Player", Vector3.One);
        // Turned by 90 degrees, the body's forward is world +X, so a push along world Z instead of
        // the body's own axis would fail the tests.
        body.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var nitro = body.gameObject.AddComponent<VehicleNitro>();
        nitro.mode = mode;
        nitro.maxVelocity = maxVelocity;
        game.Step();
        body.velocity = new Vector3(startSpeed, 0f, 0f);
        return (body, nitro);
    }

    [Theory]
    [InlineData(50f, 0f, 10f)]  // held one second: +10 m/s along the car's forward (+X here)
    [InlineData(5f, 0f, 5f)]    // stops pushing at the top speed
    [InlineData(5f, 8f, 8f)]    // already over it: nothing
    public void Acceleration_pushes_forward_while_the_key_is_held_below_the_top_speed(float maxVelocity, float startSpeed, float expected)
    {
        var (body, _) = Boosted(VehicleNitro.Mode.Acceleration, maxVelocity, startSpeed);
        game.Backend.Press(KeyCode.N);
        // 50 frames of 0.02 s make one second. At 10 m/s per second a frame adds 0.2, so comparing
        // whole numbers tolerates a last push from just under 5 to about 5.2.
        game.Step(50);

        Assert.Equal(expected, body.velocity.X, 0);
        Assert.Equal(0f, body.velocity.Z, 1);
    }

    [Theory]
    [InlineData(50f, 0f, 10f)]
    [InlineData(50f, 45f, 55f)] // under the top speed, the kick may carry past it
    [InlineData(5f, 8f, 8f)]
    public void Impulse_kicks_once_per_press_below_the_top_speed(float maxVelocity, float startSpeed, float expected)
    {
        var (body, _) = Boosted(VehicleNitro.Mode.Impulse, maxVelocity, startSpeed);
        game.Backend.Press(KeyCode.N);
        // A kick in every held frame would carry the first case to about 50 instead of 10.
        game.Step(10); // held: only the frame it went down counts

        Assert.Equal(expected, body.velocity.X, 0);
    }

    [Fact]
    public void The_nitro_waits_for_its_own_key()
    {
        var (body, nitro) = Boosted(VehicleNitro.Mode.Impulse, 50f, 0f);
        // The component has already run a frame with its default key, so a key remembered from its
        // start would fail here.
        nitro.key = KeyCode.B;
        game.Backend.Tap(KeyCode.N);
        game.Step(3);
        Assert.Equal(0f, body.velocity.X, 2);
        game.Backend.Tap(KeyCode.B);
        game.Step(3);
        Assert.Equal(10f, body.velocity.X, 1);
    }
}
