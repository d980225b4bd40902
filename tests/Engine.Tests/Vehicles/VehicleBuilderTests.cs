/*
 * Checks what VehicleBuilder makes from a description: the colliders, wheels and tuning figures of
 * a good one, and the refusal of a bad one. Each test runs in a fresh game, which the refusal test
 * relies on when it expects the scene to be empty. Only the first test steps the game, because
 * steering and spin show on the wheels after some driving.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class VehicleBuilderTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_car_has_one_player_collider_on_its_body_and_four_wheels_that_steer_and_spin()
    {
        TestCar.Lot();
        var car = VehicleBuilder.Build(new VehicleDescription(), Vector3.Zero, Quaternion.Identity);
        var colliders = new List<Collider>();
        car.gameObject.GetComponentsInChildren(false, colliders);

        // Single fails on none as well as on several. With the untagged check below, it proves
        // that the wheels bring no colliders of their own.
        var player = Assert.Single(colliders, c => c.CompareTag("Player"));
        Assert.Same(car.body, player.attachedRigidbody);
        Assert.Single(colliders);
        Assert.Equal(4, car.Wheels.Count);

        car.steerInput = 1f;
        car.throttleInput = 1f;
        game.Step(40);
        var frontLeft = car.Wheels[0].visual!;
        var rearLeft = car.Wheels[2].visual!;
        // A wheel spins about its axle (local X); steering right swings the axle's outer end back.
        Assert.True(Vector3.Transform(Vector3.UnitX, frontLeft.localRotation).Z < -0.3f, "the front wheels point right");
        // The spin leaves the axle's direction alone, so any Z here could only come from steering.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, rearLeft.localRotation).Z) < 1e-3f, "the rear wheels point ahead");
        Assert.NotEqual(0f, car.Wheels[2].spinAngle);
    }

    [Theory]
    [InlineData("mass")]
    [InlineData("frontAxle")]
    [InlineData("bodySize")]
    [InlineData("brakeForce")]
    [InlineData("tyreGrip")]
    public void A_description_that_cannot_be_built_names_its_field_and_makes_nothing(string field)
    {
        // bodySize takes the default arm. A field added to the test data without its own arm would
        // build that description too and fail on the name check.
        var description = field switch
        {
            "mass" => new VehicleDescription { mass = 0f },
            "frontAxle" => new VehicleDescription { frontAxle = -2f },
            "brakeForce" => new VehicleDescription { brakeForce = -1f },
            "tyreGrip" => new VehicleDescription { tyreGrip = 0f },
            _ => new VehicleDescription { bodySize = new Vector3(1f, -1f, 1f) },
        };

        var error = Assert.Throws<ArgumentException>(() => VehicleBuilder.Build(description, Vector3.Zero, Quaternion.Identity));

        // The colon ties the match to the field label, so the word turning up elsewhere in the
        // message is not enough.
        Assert.Contains(field + ":", error.Message);
        // Nothing may be left behind, not even a half-built root object, when the description is
        // refused.
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void A_description_that_gives_no_brakes_tyres_or_springs_brakes_7_m_s2_of_whatever_it_weighs_as_older_cars_did()
    {
        // Two weights show that the braking does not depend on mass: 7 m/s² takes 6300 N at 900 kg
        // but 16800 N at 2400 kg.
        var light = VehicleBuilder.Build(new VehicleDescription { mass = 900f }, Vector3.Zero, Quaternion.Identity);
        var heavy = VehicleBuilder.Build(new VehicleDescription { mass = 2400f }, new Vector3(10f, 0f, 0f), Quaternion.Identity);

        foreach (var car in new[] { light, heavy })
        {
            Assert.Equal((7f, 1f, 2.5f), (car.brakeDeceleration, car.grip, car.coastDeceleration));
            Assert.Equal((1.6f, 0.65f), (car.suspensionFrequency, car.suspensionDamping));
        }
    }
}
