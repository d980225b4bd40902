using System.Numerics;

namespace TamvikGames.Lot;

/// <summary>
/// Garages and covered bays as boxes in the block's own space (origin on the ground at the floor's centre,
/// open towards −Z): the builder draws and collides exactly these, and the level checks test the same.
/// </summary>
public static class ShelterShape
{
    public const float WallThickness = 0.25f;
    public const float PillarEdge = 0.36f;
    public const float RoofThickness = 0.22f;

    /// <summary>What stands on the ground: a garage's back and side walls, or a canopy's four corner pillars, just outside its floor.</summary>
    public static IEnumerable<(Vector3 centre, Vector3 size)> Supports(string kind, Vector3 size)
    {
        if (kind == BlockKinds.Garage)
        {
            yield return (new Vector3(0f, 0f, (size.Z + WallThickness) / 2f), new Vector3(size.X + 2f * WallThickness, size.Y, WallThickness));
            foreach (var side in new[] { -1f, 1f })
                yield return (new Vector3(side * (size.X + WallThickness) / 2f, 0f, 0f), new Vector3(WallThickness, size.Y, size.Z));
            yield break;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -1f, 1f })
                yield return (new Vector3(side * (size.X + PillarEdge) / 2f, 0f, end * (size.Z - PillarEdge) / 2f), new Vector3(PillarEdge, size.Y, PillarEdge));
        }
    }

    /// <summary>The roof over the floor and its supports: its centre's height is the shelter's height.</summary>
    public static (Vector3 centre, Vector3 size) Roof(string kind, Vector3 size)
    {
        var rim = kind == BlockKinds.Garage ? 2f * WallThickness : 2f * PillarEdge;
        return (new Vector3(0f, size.Y, kind == BlockKinds.Garage ? WallThickness / 2f : 0f), new Vector3(size.X + rim + 0.2f, RoofThickness, size.Z + WallThickness + 0.3f));
    }
}
