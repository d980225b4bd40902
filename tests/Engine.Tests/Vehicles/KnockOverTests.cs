/*
 * Drives the test car through one cone of a row and checks that it falls while the farthest stays
 * up. The cones must first be seen standing after a second of settling, so a later lean can be put
 * down to the car.
 */
using System.Numerics;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Vehicles;

public class KnockOverTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_cone_in_the_way_topples_and_the_rest_stand()
    {
        TestCar.Lot();
        var car = TestCar.Build(new Vector3(0f, 0.02f, -4f));
        // Only x = 0 lies on the car's line; the cone at 3.2 is well clear of it.
        var cones = new[] { TestCar.Cone(new Vector3(0f, 0f, 1f)), TestCar.Cone(new Vector3(1.6f, 0f, 1f)), TestCar.Cone(new Vector3(3.2f, 0f, 1f)) };
        game.Step(50);
        Assert.All(cones, c => Assert.True(c.transform.up.Y > 0.99f, $"{c.name} leans before any hit"));

        car.throttleInput = 1f;
        game.Host.StepUntil(() => car.transform.position.Z > 1f, 300);
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        game.Step(100);

        // The up vector's Y is the cosine of the tilt, so below 0.5 means leaning more than 60°.
        Assert.True(cones[0].transform.up.Y < 0.5f, $"the cone's up is {cones[0].transform.up}");
        Assert.True(cones[2].transform.up.Y > 0.99f, "a cone nobody touched leans");
    }
}
