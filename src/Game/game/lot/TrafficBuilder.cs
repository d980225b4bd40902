using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;
using TamvikGames.Traffic;

namespace TamvikGames.Lot;

/// <summary>
/// The lot's moving obstacles: a car on its way, a pedestrian crossing, a barrier and a roller door on a timer. What
/// moves is a kinematic "Crash Trigger" body, so meeting it is a crash like meeting a wall; each stands at its pose
/// for the run's first second until the run's clock moves it.
/// </summary>
internal static class TrafficBuilder
{
    /// <summary>Seconds a timed barrier's arm takes to lift or drop.</summary>
    public const float ArmMoving = 1.5f;

    /// <summary>Seconds a roller door takes to rise or fall.</summary>
    public const float DoorMoving = 2.5f;

    private static readonly Color[] Shirts = [new(0.85f, 0.25f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.95f, 0.75f, 0.15f), new(0.3f, 0.65f, 0.35f)];
    private static readonly Material Trousers = new(new Color(0.16f, 0.18f, 0.26f)) { smoothness = 0.1f };
    private static readonly Material Skin = new(new Color(0.86f, 0.66f, 0.52f)) { smoothness = 0.2f };
    private static readonly Material Hair = new(new Color(0.2f, 0.14f, 0.1f));
    private static readonly Material DoorFrame = new(new Color(0.3f, 0.32f, 0.35f)) { smoothness = 0.4f };
    private static readonly Material Shutter = new(new Color(0.72f, 0.74f, 0.76f)) { smoothness = 0.5f };
    private static readonly Material Rib = new(new Color(0.55f, 0.57f, 0.6f)) { smoothness = 0.5f };

    public static void MovingCar(GameObject placed, BlockSpec block, Color paint)
    {
        BlockBuilder.Attach(LotParts.Car("Body", paint, Vector3.Zero, 0f), placed);
        Body(placed, BlockParts.CarBoxSize, BlockParts.CarBoxCentre);
        Walk(placed, block);
    }

    public static void Pedestrian(GameObject placed, BlockSpec block, int index)
    {
        var size = BlockKinds.SizeOf(block);
        var scale = size.Y / BlockKinds.DefaultSize(BlockKinds.Pedestrian).Y;
        var shirt = new Material(block.colour ?? Shirts[index % Shirts.Length]) { smoothness = 0.15f };
        var root = placed.transform;
        var legs = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            // Each leg hangs from the hip, so it swings about it.
            var hip = new GameObject(side == 0 ? "Left leg" : "Right leg");
            hip.transform.SetParent(root, worldPositionStays: false);
            hip.transform.localPosition = new Vector3((side == 0 ? -0.1f : 0.1f) * scale, 0.85f * scale, 0f);
            LotParts.Part("Leg", ProceduralMesh.RoundedBox(new Vector3(0.15f, 0.85f, 0.17f) * scale, 0.05f), Trousers, new Vector3(0f, -0.425f * scale, 0f), hip.transform);
            legs[side] = hip.transform;
        }
        LotParts.Part("Torso", ProceduralMesh.RoundedBox(new Vector3(0.42f, 0.6f, 0.24f) * scale, 0.08f), shirt, new Vector3(0f, 1.15f * scale, 0f), root);
        foreach (var side in new[] { -1f, 1f })
            LotParts.Part("Arm", ProceduralMesh.RoundedBox(new Vector3(0.1f, 0.55f, 0.12f) * scale, 0.04f), shirt, new Vector3(side * 0.27f * scale, 1.12f * scale, 0f), root);
        LotParts.Part("Head", ProceduralMesh.Sphere(0.12f * scale, 12), Skin, new Vector3(0f, 1.6f * scale, 0f), root);
        LotParts.Part("Hair", ProceduralMesh.Sphere(0.125f * scale, 12), Hair, new Vector3(0f, 1.64f * scale, -0.02f * scale), root, shadows: false);
        Body(placed, size, Vector3.Zero);
        var mover = Walk(placed, block);
        mover.leftLeg = legs[0];
        mover.rightLeg = legs[1];
        mover.Show(0f);
    }

    public static void TimedBarrier(GameObject placed, BlockSpec block, Vector3 size)
    {
        var arm = BarrierGate.SolidArm(placed, size);
        var door = placed.AddComponent<DoorMover>();
        door.cycle = DoorCycle.Of(block.timer ?? new TimerSpec(), ArmMoving);
        door.arm = arm.transform;
        door.Show(0f);
    }

    public static void RollerDoor(GameObject placed, BlockSpec block, Vector3 size)
    {
        var post = BlockKinds.SidePostSize(size);
        BlockParts.SidePosts(placed, size, ProceduralMesh.Box(post), DoorFrame);
        // The box the shutter rolls up into, over the opening.
        LotParts.Part("Roll box", ProceduralMesh.Box(new Vector3(size.X + 2f * post.X, 0.45f, post.Z + 0.2f)), DoorFrame, new Vector3(0f, size.Y + 0.225f, 0f), placed.transform);

        var shutter = new GameObject("Shutter");
        shutter.transform.SetParent(placed.transform, worldPositionStays: false);
        var panel = new Vector3(size.X, size.Y, 0.08f);
        LotParts.Part("Panel", ProceduralMesh.Box(panel), Shutter, new Vector3(0f, size.Y / 2f, 0f), shutter.transform);
        var ribs = (int)(size.Y / 0.3f);
        var rib = ProceduralMesh.Box(new Vector3(size.X - 0.04f, 0.04f, 0.12f));
        for (var i = 1; i < ribs; i++)
            LotParts.Part("Rib", rib, Rib, new Vector3(0f, i * size.Y / ribs, 0f), shutter.transform, shadows: false);
        Body(shutter, panel with { Z = 0.2f }, Vector3.Zero);
        var door = placed.AddComponent<DoorMover>();
        door.cycle = DoorCycle.Of(block.timer ?? new TimerSpec(), DoorMoving);
        door.shutter = shutter.transform;
        door.shutterRise = size.Y;
        door.Show(0f);
    }

    // What moves is kinematic: the run's clock places it, and a car that meets it is pushed away and counts a crash.
    private static void Body(GameObject owner, Vector3 size, Vector3 centre)
    {
        var body = owner.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        BlockParts.Box(owner, size, crash: true, centre);
    }

    private static PathMover Walk(GameObject placed, BlockSpec block)
    {
        var mover = placed.AddComponent<PathMover>();
        mover.walk = new PathWalk(block.path ?? new PathSpec(), block.kind, placed.transform.position, block.rotation.Y);
        mover.Show(0f);
        return mover;
    }
}
