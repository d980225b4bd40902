using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;

namespace ParkingBay.Bench;

/// <summary>Copying a template of a root and its parts: the copy alone, and a copy that wakes, lives one frame and is destroyed.</summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    private GameHost? host;
    private GameObject? template;
    private Transform? holder;

    /// <summary>Objects below the template's root, each with two behaviours.</summary>
    [Params(1, 20)]
    public int Parts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { Version = "bench" });
        template = GameObject.CreateDetached("Car");
        for (var i = 0; i < Parts; i++)
        {
            var part = GameObject.CreateDetached($"Part {i}");
            part.transform.SetParent(template.transform, worldPositionStays: false);
            var wheel = part.AddComponent<Part>();
            wheel.Root = template.transform;
            wheel.Load = i;
            part.AddComponent<Part>().Linked = [wheel];
        }
        // A copy under a detached holder never wakes, so it measures the copying alone.
        holder = GameObject.CreateDetached("Holder").transform;
        // The copy plans are made on the first copy; measure the cached path.
        EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
        host.Step(1);
    }

    [Benchmark]
    public void CopyOnly() => EngineObject.DestroyImmediate(EngineObject.Instantiate(template!, holder));

    [Benchmark]
    public void SpawnForOneFrame()
    {
        EngineObject.Destroy(EngineObject.Instantiate(template!));
        host!.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>A part with the usual mix of fields: a reference to remap, values and a list.</summary>
    public sealed class Part : Behaviour
    {
        public Transform? Root;
        public float Load;
        public Vector3 Offset;
        public List<Part> Linked = new();

        protected override void Update()
        {
        }
    }
}
