using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Feedback;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Feedback;

/// <summary>
/// The real level scene over a lot with the game's own bay (its centre a given distance ahead of the car)
/// and, when asked, a crash wall ahead; the car is pushed by setting
/// its speed, and every sound the feedback plays is kept as it starts.
/// </summary>
internal sealed class FeedbackLot : IDisposable
{
    private readonly LevelRunFixture run;
    private long lastShot = -1;

    public FeedbackLot(float bayZ = 40f, float? wallZ = null)
    {
        run = new LevelRunFixture(level: _ => Lot(bayZ, wallZ));
        // The test car with the crash counting every car of the game carries.
        ContentCatalog.Register(AddressableLoader.VehicleKey(0), request =>
        {
            var car = VehicleBuilder.Build(new VehicleDescription { name = "test car" }, request.Position, request.Rotation);
            car.gameObject.AddComponent<Vehicle>();
            return car.gameObject;
        });
        run.Playing();
    }

    public LevelRunFixture Run => run;

    public List<OneShot> Heard { get; } = [];

    public CrashFeedback Crash => EngineObject.FindObjectOfType<CrashFeedback>()!;

    public BayCornerLights Bay => EngineObject.FindObjectOfType<BayCornerLights>()!;

    public Rigidbody Car => GameManager.CurrentVehicle!.GetComponent<Rigidbody>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            run.Game.Step();
            foreach (var shot in Crash.voice!.OneShots)
            {
                if (shot.id <= lastShot)
                    continue;
                Heard.Add(shot);
                lastShot = shot.id;
            }
        }
    }

    /// <summary>Holds the car at <paramref name="speed"/> m/s straight ahead until <paramref name="until"/> holds (at most 10 s).</summary>
    public void Push(float speed, Func<bool> until)
    {
        for (var frame = 0; frame < 600 && !until(); frame++)
        {
            Car.velocity = new Vector3(0f, Car.velocity.Y, speed);
            Step();
        }
        Assert.True(until(), $"the push never got there: the car at {Car.position}, moving at {Car.velocity}, {GameManager.finishColliderCount} corners held");
    }

    /// <summary>The corner marks' lit state, nearest the car first, left before right.</summary>
    public bool[] LitCorners() =>
        EngineObject.FindObjectsOfType<MeshRenderer>()
            .Where(renderer => renderer.transform.parent?.gameObject.name == "Corner mark" && renderer.gameObject.name == "Arm")
            .GroupBy(renderer => renderer.transform.parent!)
            .OrderBy(mark => mark.Key.position.Z).ThenBy(mark => mark.Key.position.X)
            .Select(mark => mark.First().material!.emission.g > 0.5f)
            .ToArray();

    public void Dispose() => run.Dispose();

    private static GameObject Lot(float bayZ, float? wallZ)
    {
        var root = new GameObject("Feedback lot");
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root.transform, false);
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        BayBuilder.Build(root.transform, new Vector3(0f, 0f, bayZ), Vector3.Zero, new Vector2(2.7f, 5.2f));
        if (wallZ is { } face)
        {
            var wall = new GameObject("Wall") { tag = Vehicle.CrashTag };
            wall.transform.SetParent(root.transform, false);
            wall.transform.localPosition = new Vector3(0f, 1f, face + 0.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(12f, 2f, 1f);
        }
        var start = new GameObject("Start");
        start.transform.SetParent(root.transform, false);
        var data = root.AddComponent<LevelManager>();
        data.levelTime = 100f;
        data.StartTransform = start.transform;
        return root;
    }
}
