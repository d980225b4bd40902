/*
 * Makes a ramp from two separate things: a wedge that is only drawn, and an undrawn tilted slab
 * whose collider the car drives on. RampShape.Slab keeps the slab's top face on the slope, and the
 * kerbs are children of the slab so that they tilt with it.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>A ramp: a solid wedge to drive up, with a low kerb along each side that the wheels ride against (no crash).</summary>
internal static class RampBuilder
{
    public static void Build(GameObject placed, BlockSpec block, Vector3 size, LotSurface surface)
    {
        var look = surface.Finish(BlockParts.Surface(block.style ?? "concrete", block.colour, new Vector2(size.X / 2f, size.Z / 2f)));
        LotParts.Part("Ramp", ProceduralMesh.Tapered(size, size.X, 0f, size.Z / 2f), look, new Vector3(0f, size.Y / 2f, 0f), placed.transform);

        // For a height of 3 and a run of 4 the slab is 5 long and its centre is (0, 1.34, 0.12):
        // half the height, moved 0.2 m inwards at right angles to the slope.
        var (centre, tilt, slabSize) = RampShape.Slab(size);
        var slab = new GameObject("Slope");
        slab.transform.SetParent(placed.transform, worldPositionStays: false);
        slab.transform.localPosition = centre;
        slab.transform.localRotation = tilt;
        var box = slab.AddComponent<BoxCollider>();
        box.size = slabSize;
        box.material = surface.Ground;

        var kerb = new Material(new Color(0.82f, 0.8f, 0.76f)) { texture = ProceduralTextures.KerbStripes, textureScale = new Vector2(1f, slabSize.Z), smoothness = 0.2f };
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = new GameObject("Kerb");
            edge.transform.SetParent(slab.transform, worldPositionStays: false);
            // In the slab's space: on its top face, outer side flush with the ramp's. A 3 m wide
            // ramp has kerbs centred at ±1.4 m.
            edge.transform.localPosition = new Vector3(side * (size.X - RampShape.KerbWidth) / 2f, RampShape.SlabThickness / 2f, 0f);
            var kerbSize = new Vector3(RampShape.KerbWidth, RampShape.KerbHeight, slabSize.Z);
            LotParts.Part("Surface", ProceduralMesh.Box(kerbSize), kerb, new Vector3(0f, kerbSize.Y / 2f, 0f), edge.transform, shadows: false);
            BlockParts.Box(edge, kerbSize, crash: false);
        }
    }
}
