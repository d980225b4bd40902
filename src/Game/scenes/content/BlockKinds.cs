using System.Numerics;

namespace TamvikGames.Scenes.Content;

/// <summary>
/// The building blocks a level is made of, with their defaults. A block of <c>count</c> repeats along its
/// own +X every <c>spacing</c> metres, centred on its position, so a row of parked cars is one block.
/// </summary>
public static class BlockKinds
{
    public const string Ground = "ground", Line = "line", BayRow = "bayRow", Wall = "wall", Kerb = "kerb", Pillar = "pillar",
        ParkedCar = "parkedCar", Cone = "cone", Barrier = "barrier", Lamp = "lamp", Tree = "tree", Building = "building";

    /// <summary>The size of one parked car's box, which its drawn body fills.</summary>
    public static readonly Vector3 ParkedCarSize = new(1.84f, 1.45f, 4.44f);

    /// <summary>Size of one instance when the block gives none.</summary>
    public static Vector3 DefaultSize(string kind) => kind switch
    {
        Ground => new Vector3(10f, 0.02f, 10f),
        Line or BayRow => new Vector3(0.12f, 0.01f, 5.2f),
        Wall => new Vector3(10f, 1.6f, 0.35f),
        Kerb => new Vector3(6f, 0.18f, 0.3f),
        Pillar => new Vector3(0.6f, 3f, 0.6f),
        ParkedCar => ParkedCarSize,
        Cone => new Vector3(0.44f, 0.7f, 0.44f),
        Barrier => new Vector3(4f, 1.05f, 0.3f),
        Lamp => new Vector3(0.2f, 5f, 0.2f),
        Tree => new Vector3(2.3f, 4.2f, 2.3f),
        Building => new Vector3(20f, 8f, 10f),
        _ => Vector3.One,
    };

    /// <summary>Distance between repeats when the block gives none.</summary>
    public static float DefaultSpacing(string kind) => kind switch
    {
        BayRow or ParkedCar => 2.7f,
        Cone => 1.5f,
        Lamp => 12f,
        Tree => 6f,
        Pillar => 8f,
        _ => 0f,
    };

    /// <summary>Blocks whose objects are "Crash Trigger": what a car must not touch.</summary>
    public static bool IsSolid(string kind) => kind is Wall or Pillar or ParkedCar or Lamp or Tree or Building or Barrier;

    /// <summary>The size of one instance of <paramref name="block"/>.</summary>
    public static Vector3 SizeOf(BlockSpec block) => block.kind == ParkedCar ? ParkedCarSize : block.size ?? DefaultSize(block.kind);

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
        foreach (var position in Positions(block))
        {
            if (block.kind == Barrier)
            {
                // Only the post stands: the arm lifts for the car.
                yield return Footprint.Of(BarrierPost(position, size, block.rotation.Y), new Vector3(0.3f, 1f, 0.3f), block.rotation.Y);
                continue;
            }
            var solid = block.kind switch
            {
                Tree => new Vector3(0.4f, size.Y, 0.4f) * (size.Y / DefaultSize(Tree).Y),
                _ => size,
            };
            yield return Footprint.Of(position, solid, block.rotation.Y);
        }
    }

    /// <summary>Where a barrier's post stands: past the arm's right end, so the arm lifts as its z angle goes to −80°.</summary>
    public static Vector3 BarrierPost(Vector3 position, Vector3 size, float yaw)
    {
        var radians = yaw * MathF.PI / 180f;
        return position + new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)) * (size.X / 2f + 0.2f);
    }
}
