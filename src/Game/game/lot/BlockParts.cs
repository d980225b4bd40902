using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>What every block builder needs: an object placed under the level, a box it can be hit by, the surface materials.</summary>
public static class BlockParts
{
    /// <summary>The box a car in the lot, parked or on its way, is hit by: from above its wheels' clearance up to its roof.</summary>
    public static readonly Vector3 CarBoxSize = new(BlockKinds.ParkedCarSize.X, 1.25f, BlockKinds.ParkedCarSize.Z);

    /// <summary>How far <see cref="CarBoxSize"/>'s box stands off the ground.</summary>
    public static readonly Vector3 CarBoxCentre = new(0f, 0.28f, 0f);

    /// <summary>An empty object at a world pose under <paramref name="parent"/>.</summary>
    public static GameObject Placed(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var placed = new GameObject(name);
        placed.transform.SetParent(parent, worldPositionStays: false);
        placed.transform.position = position;
        placed.transform.eulerAngles = euler;
        return placed;
    }

    /// <summary>Gives <paramref name="owner"/> a box collider of <paramref name="size"/> standing on its origin; tagged "Crash Trigger" when <paramref name="crash"/>.</summary>
    public static BoxCollider Box(GameObject owner, Vector3 size, bool crash, Vector3 centre = default)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre + new Vector3(0f, size.Y / 2f, 0f);
        if (crash)
            owner.tag = Vehicle.CrashTag;
        return box;
    }

    /// <summary>The two "Crash Trigger" posts either side of a checkpoint's or a door's opening, drawn as <paramref name="mesh"/> in <paramref name="paint"/>.</summary>
    public static void SidePosts(GameObject placed, Vector3 size, ProceduralMesh mesh, Material paint)
    {
        var post = BlockKinds.SidePostSize(size);
        foreach (var side in new[] { -1f, 1f })
        {
            var holder = new GameObject("Side post");
            holder.transform.SetParent(placed.transform, worldPositionStays: false);
            holder.transform.localPosition = new Vector3(side * BlockKinds.SidePostX(size), 0f, 0f);
            LotParts.Part("Post", mesh, paint, new Vector3(0f, post.Y / 2f, 0f), holder.transform);
            Box(holder, post, crash: true);
        }
    }

    /// <summary>A surface material: <paramref name="style"/>'s texture tinted by <paramref name="tint"/>, repeated <paramref name="repeat"/> times.</summary>
    public static Material Surface(string style, Color? tint, Vector2 repeat) => new(tint ?? Color.white)
    {
        texture = style switch
        {
            "grass" => ProceduralTextures.Grass,
            "concrete" => ProceduralTextures.Concrete,
            "brick" => ProceduralTextures.Brick,
            _ => ProceduralTextures.Asphalt,
        },
        textureScale = repeat,
        smoothness = style == "asphalt" ? 0.1f : 0.05f,
    };

    /// <summary>Makes <paramref name="cone"/> a light traffic cone that topples when hit, tagged "Cone" (no crash).</summary>
    public static Rigidbody ConeBody(GameObject cone)
    {
        cone.tag = "Cone";
        var body = cone.AddComponent<Rigidbody>();
        body.mass = 3f;
        // Weighted base: it stands up to a nudge but a bumper tips it over.
        body.centerOfMass = new Vector3(0f, 0.18f, 0f);
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var shape = cone.AddComponent<CylinderCollider>();
        shape.radius = 0.2f;
        shape.height = 0.7f;
        shape.center = new Vector3(0f, 0.35f, 0f);
        return body;
    }
}
