/*
 * Puts up a gate in two steps: BarrierGate makes the barrier on the object passed in, then a booth
 * of cabin, windows and roof is hung on that object as a child.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Content;

namespace TamvikGames.Lot;

/// <summary>The way into a garage: a barrier across the lane and the attendant's booth beyond its post, lit from inside.</summary>
internal static class GateBuilder
{
    public static void Build(GameObject gate, BlockSpec block, Vector3 size)
    {
        BarrierGate.Build(gate, size);
        var booth = new GameObject("Booth");
        booth.transform.SetParent(gate.transform, worldPositionStays: false);
        booth.transform.localPosition = BlockKinds.BoothCentre(size);
        var box = BlockKinds.BoothSize;
        var walls = new Material(block.colour ?? new Color(0.86f, 0.84f, 0.78f)) { smoothness = 0.2f };
        LotParts.Part("Cabin", ProceduralMesh.Box(box), walls, new Vector3(0f, box.Y / 2f, 0f), booth.transform);
        var glass = new Material(new Color(0.25f, 0.35f, 0.45f)) { smoothness = 0.9f, emission = new Color(0.18f, 0.16f, 0.1f) };
        foreach (var side in new[] { -1f, 1f })
            LotParts.Part("Window", ProceduralMesh.Box(new Vector3(box.X - 0.4f, 0.9f, 0.06f)), glass, new Vector3(0f, 1.6f, side * (box.Z / 2f + 0.03f)), booth.transform, shadows: false);
        var roof = new Material(new Color(0.85f, 0.1f, 0.08f)) { smoothness = 0.4f };
        // Half of the 0.15 m thickness lifts the roof so that it rests on the cabin.
        LotParts.Part("Roof", ProceduralMesh.Box(box with { X = box.X + 0.3f, Y = 0.15f, Z = box.Z + 0.3f }), roof, new Vector3(0f, box.Y + 0.075f, 0f), booth.transform);
        // The cabin's size alone is passed, without the roof's overhang.
        BlockParts.Box(booth, box, crash: true);
    }
}
