/*
 * Builds a deck from the boxes DeckShape lays out. The level's obstacle list reads its pillars and
 * parapet from there too, so move or resize them there to keep both in step. The slab becomes a
 * plain collider to drive on, and Solid makes each upright a crash object.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>An upper deck of a car park: a slab to drive and park on (no crash), on pillars, with a parapet round it.</summary>
internal static class DeckBuilder
{
    private static readonly Color Stripe = new(0.95f, 0.78f, 0.1f);

    public static void Build(GameObject placed, BlockSpec block, Vector3 size, LotSurface surface)
    {
        var concrete = BlockParts.Surface(block.style ?? "concrete", block.colour, new Vector2(size.X / 4f, size.Z / 4f));
        // The position is the slab's foot: a 2.8 m deck has it at 2.5 m, with the driving surface
        // at 2.8 m.
        var (slabAt, slabSize) = DeckShape.Slab(size);
        var slab = new GameObject("Floor");
        slab.transform.SetParent(placed.transform, worldPositionStays: false);
        slab.transform.localPosition = slabAt;
        LotParts.Part("Surface", ProceduralMesh.Box(slabSize), surface.Finish(concrete), new Vector3(0f, slabSize.Y / 2f, 0f), slab.transform);
        BlockParts.Box(slab, slabSize, crash: false).material = surface.Ground;

        // A second material, because the floor's repeat every 4 m would not suit narrow uprights.
        var sides = BlockParts.Surface(block.style ?? "concrete", block.colour, new Vector2(1f, size.Y / 2f));
        var band = new Material(Stripe) { smoothness = 0.3f };
        foreach (var (centre, part) in DeckShape.Pillars(size))
        {
            var pillar = Solid("Pillar", placed, centre, part, sides);
            LotParts.Part("Band", ProceduralMesh.Box(new Vector3(part.X + 0.02f, 0.4f, part.Z + 0.02f)), band, new Vector3(0f, 0.5f, 0f), pillar.transform, shadows: false);
        }
        foreach (var (centre, part) in DeckShape.Parapet(size))
            Solid("Parapet", placed, centre, part, sides);
    }

    /// <summary>
    /// Each piece needs an object of its own, since the crash tag marks a whole object and must not
    /// reach the slab. The centre given is the foot, so mesh and box are both raised by half the
    /// height.
    /// </summary>
    private static GameObject Solid(string name, GameObject placed, Vector3 centre, Vector3 size, Material material)
    {
        var solid = new GameObject(name);
        solid.transform.SetParent(placed.transform, worldPositionStays: false);
        solid.transform.localPosition = centre;
        LotParts.Part("Surface", ProceduralMesh.Box(size), material, new Vector3(0f, size.Y / 2f, 0f), solid.transform);
        BlockParts.Box(solid, size, crash: true);
        return solid;
    }
}
