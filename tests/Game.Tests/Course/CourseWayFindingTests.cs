using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Game.Tests.Levels;
using ParkingBay.Game.Tests.Traffic;
using TamvikGames;
using TamvikGames.Course;
using TamvikGames.Finding;

namespace ParkingBay.Game.Tests.Course;

/// <summary>On a checkpoint course the way-finding leads through the gates in order and only then to the bay, through whole frames of a won run.</summary>
public sealed class CourseWayFindingTests
{
    // The loop starts beside its bay, so a bay-bound arrow or beacon would send the car straight to the shut bar.
    private const int LoopLevel = 22;

    [Fact]
    public void The_edge_arrow_points_at_each_gate_in_turn_then_at_the_bay_and_the_beacon_waits_for_the_last_gate()
    {
        using var run = new BuiltLevelRun(LevelLadder.Level(LoopLevel), autopilot: true);
        var arrow = run.Rules.GetComponent<BayEdgeArrow>()!;
        var beacon = run.Rules.GetComponent<BayBeacon>()!;
        var next = run.Rules.GetComponent<NextStop>()!;
        var camera = run.Rules.vehicleCameraController!.GetComponent<Camera>()!;
        var bay = run.Rules.LevelManager!.FinishTransform!;
        var gates = EngineObject.FindObjectsOfType<CheckpointGate>().OrderBy(gate => gate.Number).Select(gate => gate.transform.parent!).ToList();
        var stops = new List<Transform>();
        var pointedAt = new HashSet<Transform>();
        var beaconOverBay = 0f;

        run.Game.Host.StepUntil(() =>
        {
            var target = next.Target!;
            if (stops.Count == 0 || stops[^1] != target)
                stops.Add(target);
            if (target != bay)
                Assert.Equal(0f, beacon.Strength);
            else
                beaconOverBay = MathF.Max(beaconOverBay, beacon.Strength);
            if (arrow.IsShown)
            {
                Assert.True(PointsAt(arrow, camera, target.position, out var off), $"the arrow is {off:0}° off stop {stops.Count}");
                pointedAt.Add(target);
            }
            return LevelRunOutcome.Result != LevelRunResult.Running;
        }, maxFrames: 12_000);

        Assert.Equal(LevelRunResult.Won, LevelRunOutcome.Result);
        Assert.Equal([.. gates, bay], stops);
        Assert.Contains(pointedAt, gates.Contains);
        Assert.True(beaconOverBay > 0f, "the beacon never stood over the bay after the last gate");
    }

    // The arrow's heading on screen against the way from the view's middle to the point (mirrored when it is behind).
    private static bool PointsAt(BayEdgeArrow arrow, Camera camera, Vector3 point, out float off)
    {
        var window = new Vector2(Screen.width, Screen.height);
        var seen = camera.WorldToScreenPoint(point, window);
        var way = new Vector2(seen.X, seen.Y) - window * 0.5f;
        if (seen.Z <= 0f)
            way = -way;
        var heading = arrow.icon!.transform.localEulerAngles.Z;
        off = MathF.Abs(((MathF.Atan2(way.Y, way.X) * 180f / MathF.PI - heading) % 360f + 540f) % 360f - 180f);
        return off < 6f;
    }
}
