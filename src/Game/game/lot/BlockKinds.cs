using System.Collections.Frozen;
using System.Numerics;
using System.Reflection;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>
/// The building blocks a level is made of, with their defaults. A block of <c>count</c> repeats along its
/// own +X every <c>spacing</c> metres, centred on its position, so a row of parked cars is one block.
/// </summary>
public static class BlockKinds
{
    public const string Ground = "ground", Line = "line", BayRow = "bayRow", Wall = "wall", Kerb = "kerb", Pillar = "pillar",
        ParkedCar = "parkedCar", Cone = "cone", Barrier = "barrier", Lamp = "lamp", Tree = "tree", Building = "building",
        AngledBays = "angledBays", Garage = "garage", Canopy = "canopy", Gate = "gate",
        Checkpoint = "checkpoint", BayBar = "bayBar", MovingCar = "movingCar", Pedestrian = "pedestrian", TimedBarrier = "timedBarrier",
        RollerDoor = "rollerDoor", Ramp = "ramp", Deck = "deck";

    /// <summary>Every kind the block builder makes: read once off the string constants above, so a new kind cannot be left out.</summary>
    public static readonly FrozenSet<string> All = typeof(BlockKinds).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .ToFrozenSet(StringComparer.Ordinal);

    /// <summary>A gate's booth beside its barrier's post.</summary>
    public static readonly Vector3 BoothSize = new(1.6f, 2.5f, 2.2f);

    /// <summary>How far an angled bay's lines lean from square to the row, degrees, when the block gives none.</summary>
    public const float DefaultSlant = 45f;

    /// <summary>The size of one parked car's box, which its drawn body fills.</summary>
    public static readonly Vector3 ParkedCarSize = new(1.84f, 1.45f, 4.44f);

    /// <summary>Size of one instance when the block gives none.</summary>
    public static Vector3 DefaultSize(string kind) => kind switch
    {
        Ground => new Vector3(10f, 0.02f, 10f),
        Line or BayRow or AngledBays => new Vector3(0.12f, 0.01f, 5.2f),
        Wall => new Vector3(10f, 1.6f, 0.35f),
        Kerb => new Vector3(6f, 0.18f, 0.3f),
        Pillar => new Vector3(0.6f, 3f, 0.6f),
        ParkedCar => ParkedCarSize,
        Cone => new Vector3(0.44f, 0.7f, 0.44f),
        Barrier or Gate or TimedBarrier => new Vector3(4f, 1.05f, 0.3f),
        BayBar => new Vector3(3f, 1.05f, 0.3f),
        Checkpoint => new Vector3(4.5f, 3.2f, 0.3f),
        MovingCar => ParkedCarSize,
        Pedestrian => new Vector3(0.5f, 1.75f, 0.35f),
        RollerDoor => new Vector3(3.4f, 2.6f, 0.2f),
        Garage or Canopy => new Vector3(3.2f, 2.6f, 6f),
        Lamp => new Vector3(0.2f, 5f, 0.2f),
        Tree => new Vector3(2.3f, 4.2f, 2.3f),
        Building => new Vector3(20f, 8f, 10f),
        // A ramp's height is its rise, a deck's the height of its top: room for a car under it.
        Ramp => new Vector3(3.6f, 2.8f, 20f),
        Deck => new Vector3(12f, 2.8f, 16f),
        _ => Vector3.One,
    };

    /// <summary>Distance between repeats when the block gives none.</summary>
    public static float DefaultSpacing(string kind) => kind switch
    {
        BayRow or ParkedCar => 2.7f,
        AngledBays => 3.6f,
        Cone => 1.5f,
        Lamp => 12f,
        Tree => 6f,
        Pillar => 8f,
        _ => 0f,
    };

    /// <summary>Blocks whose objects are "Crash Trigger": what a car must not touch.</summary>
    public static bool IsSolid(string kind) => kind is Wall or Pillar or ParkedCar or Lamp or Tree or Building or Barrier or Gate or Garage or Canopy
        or Deck or Checkpoint or BayBar or TimedBarrier or RollerDoor;

    /// <summary>Blocks that move during a run along a path of their own; what they can hit is judged along it, not where they stand.</summary>
    public static bool Walks(string kind) => kind is MovingCar or Pedestrian;

    /// <summary>The size of one instance of <paramref name="block"/>.</summary>
    public static Vector3 SizeOf(BlockSpec block) => block.kind is ParkedCar or MovingCar ? ParkedCarSize : block.size ?? DefaultSize(block.kind);

    /// <summary>Where each of the block's instances stands, in order.</summary>
    public static IEnumerable<Vector3> Positions(BlockSpec block)
    {
        var spacing = block.spacing ?? DefaultSpacing(block.kind);
        var yaw = block.rotation.Y * MathF.PI / 180f;
        var along = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        for (var i = 0; i < block.count; i++)
            yield return block.position + along * ((i - (block.count - 1) / 2f) * spacing);
    }

    /// <summary>What a car can hit of <paramref name="block"/>, on the ground; empty for paint, ground and kerbs.</summary>
    public static IEnumerable<Footprint> Obstacles(BlockSpec block)
    {
        if (!IsSolid(block.kind) && block.kind != Cone)
            yield break;
        var size = SizeOf(block);
        var yaw = block.rotation.Y;
        foreach (var position in Positions(block))
        {
            foreach (var (centre, solid) in SolidParts(block.kind, size))
                yield return Footprint.Of(ToWorld(centre, position, yaw), solid, yaw);
        }
    }

    /// <summary>The boxes of one instance that stand up, in its own space: centre on the ground and size.</summary>
    public static IEnumerable<(Vector3 centre, Vector3 size)> SolidParts(string kind, Vector3 size) => kind switch
    {
        // Only the post stands: the arm lifts for the car.
        Barrier or BayBar or TimedBarrier => [(BarrierPost(size), PostSize(size))],
        Checkpoint or RollerDoor => [(new Vector3(-SidePostX(size), 0f, 0f), SidePostSize(size)), (new Vector3(SidePostX(size), 0f, 0f), SidePostSize(size))],
        Gate => [(BarrierPost(size), PostSize(size)), (BoothCentre(size), BoothSize)],
        Garage or Canopy => ShelterShape.Supports(kind, size),
        Deck => DeckShape.Solids(size),
        Tree => [(Vector3.Zero, new Vector3(0.4f, size.Y, 0.4f) * (size.Y / DefaultSize(Tree).Y))],
        _ => [(Vector3.Zero, size)],
    };

    /// <summary>Where a barrier's post stands in its own space: past the arm's right end, so the arm lifts as its z angle goes to −80°.</summary>
    public static Vector3 BarrierPost(Vector3 size) => new(size.X / 2f + 0.2f, 0f, 0f);

    /// <summary>The size of a barrier's post.</summary>
    public static Vector3 PostSize(Vector3 size) => new(0.3f, size.Y, 0.3f);

    /// <summary>How far from the middle a checkpoint's or a door's two side posts stand: just outside the opening.</summary>
    public static float SidePostX(Vector3 size) => size.X / 2f + SidePost / 2f;

    /// <summary>The size of a checkpoint's or a door's side post.</summary>
    public static Vector3 SidePostSize(Vector3 size) => new(SidePost, size.Y, MathF.Max(size.Z, SidePost));

    private const float SidePost = 0.3f;

    /// <summary>Where a gate's booth stands in its own space, beyond the post.</summary>
    public static Vector3 BoothCentre(Vector3 size) => new(size.X / 2f + 0.45f + BoothSize.X / 2f, 0f, 0f);

    /// <summary>A point of a block's own space in the world, for an instance at <paramref name="position"/> turned <paramref name="yaw"/> degrees.</summary>
    public static Vector3 ToWorld(Vector3 local, Vector3 position, float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        return position + new Vector3(local.X * cos + local.Z * sin, local.Y, -local.X * sin + local.Z * cos);
    }
}
