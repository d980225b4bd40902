using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>A barrier gate: a post, a striped arm across the lane that lifts for the car, and the trigger that tells it when.</summary>
internal static class BarrierGate
{
    private const float TriggerDepth = 8f;

    public static void Build(GameObject gate, Vector3 size)
    {
        var arm = PostAndArm(gate, size);
        var zone = new GameObject("Barrier trigger");
        zone.transform.SetParent(gate.transform, worldPositionStays: false);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = new Vector3(size.X, 2f, TriggerDepth);
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.isTrigger = true;
        zone.AddComponent<Barrier>().barrier = arm;
    }

    /// <summary>
    /// An arm that is itself a kinematic "Crash Trigger" body, for bars that move on their own (on a timer, or once a
    /// course is done) and so must stop a car that meets them down.
    /// </summary>
    public static GameObject SolidArm(GameObject gate, Vector3 size)
    {
        var arm = PostAndArm(gate, size);
        var body = arm.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = arm.AddComponent<BoxCollider>();
        box.size = new Vector3(size.X, ArmThickness, ArmThickness);
        box.center = new Vector3(-0.2f - size.X / 2f, 0f, 0f);
        arm.tag = Vehicle.CrashTag;
        return arm;
    }

    // Thicker than the drawn bar, so a car never slips through it between two steps.
    private const float ArmThickness = 0.24f;

    /// <summary>The post and the striped arm, which turns about the post's top: its z angle goes to <see cref="Barrier.RaisedAngle"/> to lift.</summary>
    private static GameObject PostAndArm(GameObject gate, Vector3 size)
    {
        var white = new Material(new Color(0.95f, 0.95f, 0.95f)) { smoothness = 0.4f };
        var red = new Material(new Color(0.85f, 0.1f, 0.08f)) { smoothness = 0.4f };
        var postAt = BlockKinds.BarrierPost(size);
        var post = new GameObject("Post");
        post.transform.SetParent(gate.transform, worldPositionStays: false);
        post.transform.localPosition = postAt;
        LotParts.Part("Housing", ProceduralMesh.RoundedBox(BlockKinds.PostSize(size), 0.04f), red, new Vector3(0f, size.Y / 2f, 0f), post.transform);
        BlockParts.Box(post, BlockKinds.PostSize(size), crash: true);

        // The arm turns about the post's top: its pivot stands there and the bar runs along −X from it.
        var arm = new GameObject("Arm");
        arm.transform.SetParent(gate.transform, worldPositionStays: false);
        arm.transform.localPosition = postAt + new Vector3(0f, size.Y - 0.1f, 0f);
        var stripes = (int)MathF.Max(2f, MathF.Round(size.X / 0.6f));
        var piece = size.X / stripes;
        for (var i = 0; i < stripes; i++)
            LotParts.Part("Bar", ProceduralMesh.Box(new Vector3(piece, 0.1f, 0.08f)), i % 2 == 0 ? red : white, new Vector3(-0.2f - piece * (i + 0.5f), 0f, 0f), arm.transform, shadows: false);
        return arm;
    }
}
