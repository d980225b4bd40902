using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Testing;
using TamvikGames.Content;
using TamvikGames.Lot;
using Xunit.Abstractions;

namespace ParkingBay.Game.Tests.Lot;

/// <summary>The grip a level's surface gives, felt by a shipped car on a lot built from a level file with that look.</summary>
public sealed class SurfaceGripTests(ITestOutputHelper output)
{
    private const float FrameTime = 1f / 60f;
    private const float FromSpeed = 6f;

    [Fact]
    public void Wet_brakes_a_little_longer_snow_about_twice_as_far_and_on_ice_the_car_slides()
    {
        var stops = LotSurface.All.ToDictionary(surface => surface, surface => BrakingDistance(surface, vehicle: 0));
        output.WriteLine(string.Join(", ", stops.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key} {s.Value:0.00} m"))));

        var dry = stops[LotSurface.Dry];
        Assert.InRange(stops[LotSurface.Wet] / dry, 1.1f, 1.6f);
        Assert.InRange(stops[LotSurface.Snow] / dry, 1.5f, 3f);
        Assert.True(stops[LotSurface.Ice] / dry > 4f, $"ice stops in {stops[LotSurface.Ice]:0.00} m against {dry:0.00} m dry");
    }

    [Fact]
    public void The_autopilot_knows_its_braking_distance_on_each_surface()
    {
        // The autopilot brakes by the car's own estimate: on ice it must not promise the dry distance.
        foreach (var surface in LotSurface.All)
        {
            var measured = BrakingDistance(surface, vehicle: 0, (car, estimate) => estimate.Add(car.BrakingDistance(FromSpeed)));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{surface}: measured {measured.distance:0.00} m, estimated {measured.estimate:0.00} m"));
            Assert.InRange(measured.estimate, measured.distance * 0.75f, measured.distance * 1.25f);
        }
    }

    private static float BrakingDistance(string surface, int vehicle) => BrakingDistance(surface, vehicle, (_, _) => { }).distance;

    // Builds a plain lot of the surface, drives the car to speed in a straight line and holds the full brake to a stop.
    private static (float distance, float estimate) BrakingDistance(string surface, int vehicle, Action<VehicleDynamics, List<float>> atBraking)
    {
        var file = LevelLadder.Vehicle(vehicle);
        using var game = new TestGame(frameTime: FrameTime);
        LevelBuilder.Build(new LevelFile
        {
            name = "grip",
            level = 1,
            look = new LevelLook { groundSize = new Vector2(400f, 400f), surface = surface },
            start = new PoseSpec(),
            finish = new BaySpec { position = new Vector3(0f, 0f, 150f) },
        });
        var car = VehicleBuilder.Build(file.description.ToDescription(file.vehicleName), new Vector3(0f, 0.05f, -180f), Quaternion.Identity);
        game.Step(60);
        for (var frame = 0; frame < 60 * 60 && car.forwardSpeed < FromSpeed; frame++)
        {
            car.throttleInput = 1f;
            game.Step();
        }
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        var estimate = new List<float>();
        atBraking(car, estimate);
        var from = car.transform.position;
        for (var frame = 0; frame < 30 * 60 && car.speed > 0.03f; frame++)
            game.Step();
        return (Vector3.Distance(from, car.transform.position), estimate.Count > 0 ? estimate[0] : 0f);
    }
}
