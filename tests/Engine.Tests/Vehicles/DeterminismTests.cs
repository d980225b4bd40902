/*
 * Replays one scripted drive twice and requires the two results to be identical. Run builds a
 * fresh game, car and crates, steps them with inputs computed from the frame number alone, and
 * folds the state of each body into one hash. CrashCounter counts crate contacts on the side, so
 * the test can reject a run that touched nothing and would prove little.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Vehicles;

public class DeterminismTests
{
    /// <summary>Drives a scripted lap through a row of crates and hashes every body's pose and velocity each frame.</summary>
    private static (int Hash, int Contacts) Run(int frames)
    {
        using var game = new TestGame(frameTime: 0.02);
        TestCar.Lot();
        var car = TestCar.Build(new Vector3(0f, 0.05f, 0f));
        var log = car.gameObject.AddComponent<CrashCounter>();
        var bodies = new List<Rigidbody> { car.body! };
        for (var i = 0; i < 12; i++)
        {
            var crate = new GameObject($"crate {i}");
            // Six columns in two layers: crate 7 has i % 6 = 1 and i / 6 = 1, so it sits at x =
            // -0.9, y = 0.75, on top of crate 1.
            crate.transform.position = new Vector3(-1.5f + 0.6f * (i % 6), 0.25f + 0.5f * (i / 6), 8f);
            crate.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            bodies.Add(crate.AddComponent<Rigidbody>());
        }

        // HashCode is seeded randomly per process, so its result can be compared with another run
        // in this process but not with a stored number.
        var hash = new HashCode();
        for (var frame = 0; frame < frames; frame++)
        {
            car.throttleInput = frame < 200 ? 1f : frame < 300 ? -0.6f : 0.4f;
            car.steerInput = frame < 150 ? 0f : MathF.Sin(frame * 0.03f);
            car.brakeInput = frame is > 380 and < 420 ? 1f : 0f;
            game.Step();
            foreach (var rb in bodies)
            {
                hash.Add(rb.transform.position);
                hash.Add(rb.transform.rotation);
                hash.Add(rb.velocity);
                hash.Add(rb.angularVelocity);
            }
        }
        return (hash.ToHashCode(), log.Hits);
    }

    private sealed class CrashCounter : Behaviour
    {
        public int Hits { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.gameObject.name.StartsWith("crate", StringComparison.Ordinal))
                Hits++;
        }
    }

    [Fact]
    public void The_same_inputs_give_the_same_poses_and_velocities_twice()
    {
        var first = Run(500);
        var second = Run(500);

        Assert.True(first.Contacts > 0, "the run should knock into the crates");
        Assert.Equal(first, second);
    }
}
