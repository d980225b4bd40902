using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Testing;
using TamvikGames;
using TamvikGames.Cars;
using TamvikGames.Content;

namespace ParkingBay.Game.Tests.Replays;

public sealed class CarCopyWheelTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A run along the car's length at <paramref name="speed"/> m/s from the origin, holding <paramref name="steer"/>.</summary>
    private static Replay Straight(float speed, float steer, int frames) => new("test", 1, 1, ReplayResult.Won, Step,
        Enumerable.Range(0, frames).Select(i => ReplayFrame.From(new Vector3(0f, 0.3f, speed * Step * i), Quaternion.Identity, steer, speed > 0f ? 1f : -1f, 0f, 0f, speed < 0f)).ToArray());

    private static Transform Hub(GameObject copy, Wheel wheel) => copy.transform.Find(wheel.visual!.name)!;

    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(-1.5f, -1f)]
    public void A_replay_copys_wheels_roll_with_the_distance_the_recorded_car_covered_and_steer_to_its_recorded_steering(float speed, float steer)
    {
        var car = VehicleBuilder.Build(new VehicleDescription(), Vector3.Zero, Quaternion.Identity);
        CarLook.Dress(car, ParkingBay.Engine.Rendering.Color.white, BodyKind.Micro);
        var run = Straight(speed, steer, frames: 150);
        var playback = ReplayPlayback.Play(run, car.gameObject, camera: null, new GameObject("Run").transform, done: () => { });
        // Playback starts where the car first moved, not at the run's first step.
        var (start, startSeconds) = (playback.transform.position, playback.Seconds);
        game.Step(90);

        var travelled = Vector3.Dot(playback.transform.position - start, Vector3.UnitZ);
        Assert.Equal(speed * (playback.Seconds - startSeconds), travelled, 0.05f);
        // The wheels have rolled all the way from where the copy was made, the car's own place.
        var rolled = Vector3.Dot(playback.transform.position - car.transform.position, Vector3.UnitZ);
        foreach (var wheel in car.Wheels)
        {
            var hub = Hub(playback.gameObject, wheel);
            Assert.NotEqual(0, hub.childCount);
            // Well past the time the steering takes to reach the recorded lock.
            var expected = Wheel.Turned(rolled / wheel.radius * (180f / MathF.PI) % 360f, car.SteerAngleOf(wheel, steer * car.maxSteerAngle));
            Assert.True(MathF.Abs(Quaternion.Dot(expected, hub.localRotation)) > 0.9999f, $"{wheel.visual!.name}: expected {expected}, got {hub.localRotation}");
        }
        Assert.Contains(car.Wheels, wheel => wheel.steers && MathF.Abs(car.SteerAngleOf(wheel, steer * car.maxSteerAngle)) > 10f);
    }
}
