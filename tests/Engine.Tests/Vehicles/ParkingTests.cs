/*
 * Parks a car by a simple rule and checks that it comes to rest in the bay and stays counted there
 * after falling asleep. The bay's callback adds its changes to inside, which must read 4 both on
 * stopping and ten seconds later.
 */
using System.Numerics;
using ParkingBay.Engine.Tests.Physics;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Vehicles;

public class ParkingTests : IDisposable
{
    private const float BayZ = 10.5f;
    private readonly TestGame game = new(frameTime: 0.02);
    private int inside;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_driven_into_the_bay_and_braked_rests_inside_all_four_triggers()
    {
        TestCar.Lot();
        FinishTrigger.Bay(new Vector3(0f, 0.5f, BayZ), halfWidth: 0.6f, halfLength: 1.5f, size: 0.3f, d => inside += d);
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        game.Step(20);

        // Creep in at walking pace, then brake short of the bay's centre.
        var frames = 0;
        // Ends once the car is both braking and nearly still; speed alone would end it at the
        // start, before the car has moved.
        while (frames++ < 1000 && !(car.brakeInput > 0f && car.speed < 0.03f))
        {
            var z = car.transform.position.Z;
            // Full brake from z = 10.2 on; before that, full throttle whenever the speed is under
            // 2 m/s.
            car.brakeInput = z >= BayZ - 0.3f ? 1f : 0f;
            car.throttleInput = car.brakeInput == 0f && car.speed < 2f ? 1f : 0f;
            game.Step();
        }

        Assert.InRange(car.transform.position.Z, BayZ - 0.4f, BayZ + 0.4f);
        Assert.Equal(4, inside);
        Assert.True(car.body!.velocity.Length() < 0.03f);

        // Parked for ten seconds: long enough to fall asleep, and still inside all four.
        game.Step(500);
        Assert.True(car.body.IsSleeping());
        Assert.Equal(4, inside);
        Assert.True(car.body.velocity.Length() < 0.03f);
    }
}
