using System.Numerics;

namespace TamvikGames.Lot;

/// <summary>
/// An upper deck as boxes in its own space (origin on the ground under the middle of the floor): a slab whose top
/// stands the block's height up, pillars along both sides and a parapet round the edge, open over the middle of
/// its −Z edge where a ramp meets it. The builder draws and collides exactly these, and the level checks test the same.
/// </summary>
public static class DeckShape
{
    public const float SlabThickness = 0.3f;
    public const float PillarEdge = 0.5f;
    public const float PillarSpacing = 8f;
    public const float ParapetHeight = 0.9f;
    public const float ParapetThickness = 0.25f;

    /// <summary>The width of the opening in the −Z parapet, metres: a ramp of the default width drives through it.</summary>
    public const float Opening = 4f;

    /// <summary>The narrowest deck, metres: a ramp's opening with parapet beside it.</summary>
    public const float SmallestWidth = Opening + 2f;

    /// <summary>The slab, its centre's foot and size.</summary>
    public static (Vector3 centre, Vector3 size) Slab(Vector3 size) =>
        (new Vector3(0f, size.Y - SlabThickness, 0f), new Vector3(size.X, SlabThickness, size.Z));

    /// <summary>What a car can hit: the pillars on the ground and the parapet on the slab, each by its foot's centre and its size.</summary>
    public static IEnumerable<(Vector3 centre, Vector3 size)> Solids(Vector3 size) => Pillars(size).Concat(Parapet(size));

    /// <summary>Pillars along both long sides, at the corners and at most <see cref="PillarSpacing"/> apart.</summary>
    public static IEnumerable<(Vector3 centre, Vector3 size)> Pillars(Vector3 size)
    {
        var pillar = new Vector3(PillarEdge, size.Y - SlabThickness, PillarEdge);
        var span = size.Z - PillarEdge;
        var gaps = Math.Max(1, (int)MathF.Ceiling(span / PillarSpacing));
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k <= gaps; k++)
                yield return (new Vector3(side * (size.X - PillarEdge) / 2f, 0f, -span / 2f + k * span / gaps), pillar);
        }
    }

    /// <summary>The parapet on the slab: the +Z edge and both sides whole, the −Z edge either side of the opening.</summary>
    public static IEnumerable<(Vector3 centre, Vector3 size)> Parapet(Vector3 size)
    {
        var y = size.Y;
        yield return (new Vector3(0f, y, (size.Z - ParapetThickness) / 2f), new Vector3(size.X, ParapetHeight, ParapetThickness));
        foreach (var side in new[] { -1f, 1f })
            yield return (new Vector3(side * (size.X - ParapetThickness) / 2f, y, 0f), new Vector3(ParapetThickness, ParapetHeight, size.Z));
        var piece = (size.X - Opening) / 2f;
        if (piece <= 0f)
            yield break;
        foreach (var side in new[] { -1f, 1f })
            yield return (new Vector3(side * (Opening + piece) / 2f, y, -(size.Z - ParapetThickness) / 2f), new Vector3(piece, ParapetHeight, ParapetThickness));
    }
}
