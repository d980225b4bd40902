/*
 * Builds a garage or covered bay from the boxes ShelterShape gives, drawing each support and
 * giving it a crash collider of the same size. The roof, the stripe along its front edge and the
 * lamp are added to the placed object without colliders.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>A garage (walls on three sides) or a covered bay (a roof on pillars), with a lamp under its roof.</summary>
internal static class ShelterBuilder
{
    public static void Build(GameObject placed, BlockSpec block, Vector3 size)
    {
        // Any kind other than Garage is built as a covered bay, matching the choice ShelterShape
        // makes.
        var garage = block.kind == BlockKinds.Garage;
        var walls = BlockParts.Surface(block.style ?? (garage ? "brick" : "concrete"), block.colour, new Vector2(size.Z / 2f, size.Y / 2f));
        foreach (var (centre, part) in ShelterShape.Supports(block.kind, size))
        {
            var support = new GameObject(garage ? "Wall" : "Pillar");
            support.transform.SetParent(placed.transform, worldPositionStays: false);
            support.transform.localPosition = centre;
            // Support centres lie at ground height, so the mesh is raised by half its own height.
            LotParts.Part("Surface", ProceduralMesh.Box(part), walls, new Vector3(0f, part.Y / 2f, 0f), support.transform);
            BlockParts.Box(support, part, crash: true);
        }
        var (roofAt, roofSize) = ShelterShape.Roof(block.kind, size);
        var roof = new Material(block.colour is { } tint ? new Color(tint.r * 0.8f, tint.g * 0.8f, tint.b * 0.8f) : new Color(0.55f, 0.57f, 0.6f)) { texture = ProceduralTextures.Concrete, textureScale = new Vector2(roofSize.X / 2f, roofSize.Z / 2f) };
        // ShelterShape puts the roof's centre at the shelter's height; raising it by half its
        // thickness rests its underside on the supports instead.
        LotParts.Part("Roof", ProceduralMesh.Box(roofSize), roof, roofAt + new Vector3(0f, roofSize.Y / 2f, 0f), placed.transform);
        var stripe = new Material(new Color(0.95f, 0.78f, 0.1f)) { smoothness = 0.3f };
        // The −Z edge is the open side. The stripe hangs 0.1 m below the roof's underside.
        LotParts.Part("Fascia", ProceduralMesh.Box(new Vector3(roofSize.X, 0.3f, 0.06f)), stripe, roofAt + new Vector3(0f, 0.05f, -roofSize.Z / 2f), placed.transform, shadows: false);

        var glow = new GameObject("Roof lamp");
        glow.transform.SetParent(placed.transform, false);
        glow.transform.localPosition = new Vector3(0f, size.Y - 0.2f, 0f);
        var light = glow.AddComponent<Light>();
        light.color = new Color(0.85f, 0.92f, 1f);
        light.intensity = 0.9f;
        // Grows with the longer side: a 3 by 6 m floor gets 8 m. Without LitAtNight, the lamp also
        // burns by day.
        light.range = MathF.Max(size.X, size.Z) + 2f;
    }
}
