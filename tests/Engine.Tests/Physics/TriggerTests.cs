using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);
    private readonly List<BayTrigger> bay = new();
    private int inside;

    /// <summary>Counts "Player" colliders in and out, as the bay's finish triggers do.</summary>
    private sealed class BayTrigger : Behaviour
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

    public TriggerTests()
    {
        PhysicsFixtures.Ground();
        // Four small triggers at the corners of a 2 × 4 m bay centred on the origin.
        foreach (var (x, z) in new[] { (-0.8f, -1.8f), (0.8f, -1.8f), (-0.8f, 1.8f), (0.8f, 1.8f) })
        {
            var corner = new GameObject($"corner {x} {z}");
            corner.transform.position = new Vector3(x, 0.3f, z);
            var collider = corner.AddComponent<BoxCollider>();
            collider.size = new Vector3(0.2f, 0.2f, 0.2f);
            collider.isTrigger = true;
            var trigger = corner.AddComponent<BayTrigger>();
            trigger.Changed = d => inside += d;
            bay.Add(trigger);
        }
    }

    public void Dispose() => game.Dispose();

    private Rigidbody Car(Vector3 position)
    {
        var car = new GameObject("car");
        car.transform.position = position;
        car.AddComponent<Rigidbody>().mass = 1000f;
        var body = new GameObject("body") { tag = "Player" };
        body.transform.SetParent(car.transform, worldPositionStays: false);
        body.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        body.AddComponent<BoxCollider>().size = new Vector3(1.9f, 1f, 4f);
        return car.GetComponent<Rigidbody>()!;
    }

    [Fact]
    public void One_collider_inside_four_triggers_counts_four_and_stays_counted_at_rest()
    {
        var car = Car(new Vector3(0f, 0.05f, 0f));
        game.Step(20);
        Assert.Equal(4, inside);

        // Long enough for the body to fall asleep: sleeping must not look like leaving.
        game.Step(300);
        Assert.Equal(4, inside);
        Assert.True(car.velocity.Length() < 0.03f);
    }

    [Theory]
    [InlineData(1.0f, 0f, 2)]
    [InlineData(0f, 1.0f, 2)]
    [InlineData(1.0f, 4.2f, 0)]
    [InlineData(0.05f, 0.05f, 4)]
    public void Partly_out_of_the_bay_counts_only_the_triggers_still_covered(float dx, float dz, int expected)
    {
        var car = Car(new Vector3(0f, 0.05f, 0f));
        game.Step(20);

        car.transform.position = new Vector3(dx, 0.05f, dz);
        game.Step(5);

        Assert.Equal(expected, inside);
    }

    [Fact]
    public void Destroying_the_car_inside_the_bay_raises_one_exit_per_trigger()
    {
        var car = Car(new Vector3(0f, 0.05f, 0f));
        game.Step(20);

        EngineObject.Destroy(car.gameObject);
        game.Step(2);

        Assert.Equal(0, inside);
    }

    [Fact]
    public void A_trigger_pushes_nothing()
    {
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0.8f, 2f, 1.8f);
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        ball.AddComponent<Rigidbody>();

        game.Step(100);

        // It fell through the corner trigger and lies on the ground.
        Assert.InRange(ball.transform.position.Y, 0.07f, 0.11f);
    }
}
