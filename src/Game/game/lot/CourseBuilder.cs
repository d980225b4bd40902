using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;
using TamvikGames.Course;

namespace TamvikGames.Lot;

/// <summary>A checkpoint course's blocks: the numbered gates, two posts and a banner with a trigger between them, and the bar that shuts the bay until the last gate is passed.</summary>
internal static class CourseBuilder
{
    /// <summary>The banner's colour before a gate is next.</summary>
    public static readonly Color WaitingBanner = new(0.92f, 0.93f, 0.95f);

    private const float BannerDepth = 0.7f;
    private const float TriggerDepth = 1f;

    private static readonly Material PostPaint = new(new Color(0.1f, 0.12f, 0.16f)) { smoothness = 0.4f };
    private static readonly Material DigitPaint = new(new Color(0.08f, 0.09f, 0.12f)) { smoothness = 0.2f };

    public static void Checkpoint(GameObject placed, BlockSpec block, Vector3 size)
    {
        var post = BlockKinds.SidePostSize(size);
        BlockParts.SidePosts(placed, size, ProceduralMesh.RoundedBox(post, 0.05f), PostPaint);
        // Its own material, so the course can paint this gate's banner alone.
        var banner = new Material(WaitingBanner) { smoothness = 0.3f, emission = new Color(0.08f, 0.08f, 0.08f) };
        var bannerSize = new Vector3(size.X + 2f * post.X, BannerDepth, 0.12f);
        var bannerAt = new Vector3(0f, size.Y - BannerDepth / 2f, 0f);
        LotParts.Part("Banner", ProceduralMesh.Box(bannerSize), banner, bannerAt, placed.transform);
        var number = block.number ?? 1;
        foreach (var turn in new[] { 0f, 180f })
        {
            var face = new GameObject("Banner face");
            face.transform.SetParent(placed.transform, worldPositionStays: false);
            face.transform.localPosition = bannerAt;
            face.transform.localEulerAngles = new Vector3(0f, turn, 0f);
            SegmentDigits.Build(number, BannerDepth * 0.7f, new Vector3(0f, 0f, bannerSize.Z / 2f + 0.02f), DigitPaint, face.transform);
        }

        var zone = new GameObject("Checkpoint trigger");
        zone.transform.SetParent(placed.transform, worldPositionStays: false);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = new Vector3(size.X, 2.4f, TriggerDepth);
        trigger.center = new Vector3(0f, 1.2f, 0f);
        trigger.isTrigger = true;
        var gate = zone.AddComponent<CheckpointGate>();
        gate.number = number;
        gate.banner = banner;
        gate.height = size.Y;
    }

    public static void BayBar(GameObject placed, Vector3 size)
    {
        var arm = BarrierGate.SolidArm(placed, size);
        placed.AddComponent<CourseBar>().arm = arm.transform;
    }
}
