using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Engine.Tests.Vehicles;

public class ParkingTests : IDisposable
{
    private const float BayZ = 10.5f;
    private readonly TestGame game = new(frameTime: 0.02);
    private int inside;

    /// <summary>A bay's finish trigger: counts colliders tagged "Player" in and out.</summary>
    private sealed class FinishTrigger : Behaviour
    {
        public Action<int>? Changed { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Player"))
                Changed?.Invoke(+1);
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.CompareTag("Player"))
                Changed?.Invoke(-1);
        }
    }

    public void Dispose() => game.Dispose();

    private void Bay()
    {
        foreach (var (x, z) in new[] { (-0.6f, -1.5f), (0.6f, -1.5f), (-0.6f, 1.5f), (0.6f, 1.5f) })
        {
            var corner = new GameObject("finish");
            corner.transform.position = new Vector3(x, 0.5f, BayZ + z);
            var collider = corner.AddComponent<BoxCollider>();
            collider.size = new Vector3(0.3f, 0.3f, 0.3f);
            collider.isTrigger = true;
            corner.AddComponent<FinishTrigger>().Changed = d => inside += d;
        }
    }

    [Fact]
    public void A_car_driven_into_the_bay_and_braked_rests_inside_all_four_triggers()
    {
        TestCar.Lot();
        Bay();
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        game.Step(20);

        // Creep in at walking pace, then brake short of the bay's centre.
        var frames = 0;
        while (frames++ < 1000 && !(car.brakeInput > 0f && car.speed < 0.03f))
        {
            var z = car.transform.position.Z;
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
