using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Vehicles;

namespace ParkingBay.Bench;

/// <summary>
/// One frame holding exactly one fixed step, with a car driving in circles on a lot among 200 bodies
/// (crates and cones) and the lot's static walls, with the bodies free to sleep or kept awake.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    public const int BodyCount = 200;
    private const int WarmUpFrames = 1_500;

    private GameHost? host;
    private int setupThreadId;

    /// <summary>False keeps every body awake: the worst case, as if the whole lot were being knocked about.</summary>
    [Params(true, false)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        setupThreadId = Environment.CurrentManagedThreadId;
        host = new GameHost(new HeadlessBackend(frameTime: 0.02), new GameHostOptions { Version = "bench" });
        BuildLot();
        PhysicsWorld.ForCurrentGame().AllowSleeping = Sleeping;
        host.Step(WarmUpFrames);
    }

    /// <summary>The scene of the benchmark; also used by the physics check.</summary>
    public static VehicleDynamics BuildLot()
    {
        var ground = new GameObject("lot");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
        for (var side = 0; side < 4; side++)
        {
            var wall = new GameObject($"wall {side}") { tag = "Crash Trigger" };
            var along = side % 2 == 0;
            var offset = side < 2 ? 30f : -30f;
            wall.transform.position = along ? new Vector3(0f, 1f, offset) : new Vector3(offset, 1f, 0f);
            wall.AddComponent<BoxCollider>().size = along ? new Vector3(60f, 2f, 0.5f) : new Vector3(0.5f, 2f, 60f);
        }
        for (var i = 0; i < BodyCount; i++)
        {
            var item = new GameObject($"item {i}");
            item.transform.position = new Vector3(-20f + 2f * (i % 20), 0.4f, -20f + 4f * (i / 20));
            if (i % 2 == 0)
                item.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
            else
                item.AddComponent<CylinderCollider>().height = 0.7f;
            item.AddComponent<Rigidbody>().mass = 8f;
        }
        var car = VehicleBuilder.Build(new VehicleDescription(), new Vector3(0f, 0.05f, 22f), Quaternion.Identity);
        car.gameObject.AddComponent<CircleDriver>();
        return car;
    }

    [Benchmark]
    public void FixedStep()
    {
        if (Environment.CurrentManagedThreadId != setupThreadId)
            throw new InvalidOperationException($"The benchmark runs on thread {Environment.CurrentManagedThreadId}, its setup ran on thread {setupThreadId}.");
        host!.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Keeps the car driving a wide circle, so that the wheels and the solver always have work.</summary>
    private sealed class CircleDriver : Behaviour
    {
        private VehicleDynamics? car;

        protected override void Start() => car = GetComponent<VehicleDynamics>();

        protected override void FixedUpdate()
        {
            car!.throttleInput = car.forwardSpeed < 4f ? 0.6f : 0f;
            car.steerInput = 0.3f;
        }
    }
}
