using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;

namespace ParkingBay.Game.Tests.Sensors;

/// <summary>
/// The real level scene over a small lot: flat ground and a wall the given gap ahead of the test car's
/// front (or behind its rear) bumper, with a trigger zone between them as a bay's would be; and, when
/// asked, a second wall on the other side.
/// </summary>
internal sealed class SensorLot : IDisposable
{
    // The test car's body box is 3.9 m long about its middle.
    public const float BumperZ = 1.95f;

    private readonly LevelRunFixture run;

    public SensorLot(float gap, bool ahead = true, Action? before = null, float? otherGap = null)
    {
        var side = ahead ? 1f : -1f;
        run = new LevelRunFixture(level: request =>
        {
            var lot = Lot(side * (BumperZ + gap));
            if (otherGap is { } other)
                Wall(lot, -side * (BumperZ + other));
            return lot;
        });
        before?.Invoke();
        run.Playing();
    }

    public LevelRunFixture Run => run;

    public ParkingSensors Sensors => EngineObject.FindObjectOfType<ParkingSensors>(includeInactive: true)!;

    public ParkingSensorIndicator Indicator => EngineObject.FindObjectOfType<ParkingSensorIndicator>(includeInactive: true)!;

    public AudioSource Voice(bool front) => (front ? Sensors.frontSource : Sensors.rearSource)!;

    /// <summary>The frames, counted from now, in which a new beep began on the front (or rear) voice during <paramref name="frames"/>.</summary>
    public List<int> BeepFrames(bool front, int frames)
    {
        var voice = Voice(front);
        var seen = LastShot(voice);
        var beeps = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            run.Game.Step();
            var last = LastShot(voice);
            if (last > seen)
            {
                beeps.Add(frame);
                seen = last;
            }
        }
        return beeps;
    }

    public void Dispose() => run.Dispose();

    private static long LastShot(AudioSource voice) => voice.OneShots.Count > 0 ? voice.OneShots[^1].id : -1;

    // The wall's near face at z = face; the wall is wide enough for the corner rays too.
    private static GameObject Lot(float face)
    {
        var root = new GameObject("Sensor lot");
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root.transform, false);
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        Wall(root, face);
        var zone = new GameObject("Bay zone");
        zone.transform.SetParent(root.transform, false);
        zone.transform.localPosition = new Vector3(0f, 1f, face - MathF.Sign(face) * 0.1f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = new Vector3(8f, 2f, 0.1f);
        trigger.isTrigger = true;
        var start = new GameObject("Start");
        start.transform.SetParent(root.transform, false);
        var data = root.AddComponent<LevelManager>();
        data.level = 1;
        data.levelTime = 100f;
        data.StartTransform = start.transform;
        return root;
    }

    private static void Wall(GameObject lot, float face)
    {
        var wall = new GameObject("Wall");
        wall.transform.SetParent(lot.transform, false);
        wall.transform.localPosition = new Vector3(0f, 1f, face + MathF.Sign(face) * 0.2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 2f, 0.4f);
    }
}
