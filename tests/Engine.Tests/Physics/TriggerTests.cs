/*
 * Checks that triggers report enters and exits once per trigger and never push bodies. The
 * constructor puts down ground and a bay of corner triggers whose callback adds its signed change
 * to a running total, so that total is the number of triggers covered now. Each test then places a
 * body, steps the game and reads the total or a position.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, Step(20) is 0.4 s of game time and Step(300) is 6 s.
    /// </summary>
    private readonly TestGame game = new(frameTime: 0.02);
    private int inside;

    public TriggerTests()
    {
        PhysicsFixtures.Ground();
        // Four small triggers at the corners of a 2 × 4 m bay centred on the origin.
        FinishTrigger.Bay(new Vector3(0f, 0.3f, 0f), halfWidth: 0.8f, halfLength: 1.8f, size: 0.2f, d => inside += d);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The collider and the "Player" tag sit on a child while the Rigidbody sits on the parent, so
    /// contacts have to be traced up to the moving body.
    /// </summary>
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

        // With a half width of 0.95, a car at x = 1 spans 0.05 to 1.95 and keeps the two triggers
        // at x = 0.8.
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
        // Stepping after Destroy gives the four exits time to arrive and bring 4 back to 0.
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
