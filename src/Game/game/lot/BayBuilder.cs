using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>The bay to park in: its yellow marking with chevrons (the <see cref="FinishAnim"/>) on a warm fill, its four finish triggers and a warm light over it.</summary>
public static class BayBuilder
{
    private static readonly Material Fill = new(new Color(0.62f, 0.45f, 0.12f)) { emission = new Color(0.16f, 0.1f, 0.01f), smoothness = 0.05f };

    /// <summary>Height of the triggers' centres: where every car's body box passes.</summary>
    public const float TriggerHeight = 0.8f;

    /// <summary>Edge of each trigger's cube, metres.</summary>
    public const float TriggerSize = 0.3f;

    /// <summary>Where the four triggers sit in the bay's own space, a little in from its corners.</summary>
    /// <remarks>Held close enough together that a small car standing inside the bay covers all four, however long the bay.</remarks>
    public static Vector3[] TriggerPositions(Vector2 size)
    {
        var x = MathF.Min(size.X / 2f - 0.7f, 0.6f);
        var z = MathF.Min(size.Y / 2f - 0.9f, 1.5f);
        return [new(-x, TriggerHeight, -z), new(x, TriggerHeight, -z), new(-x, TriggerHeight, z), new(x, TriggerHeight, z)];
    }

    /// <summary>Builds the bay under <paramref name="parent"/> at a world pose; its triggers are <see cref="ParkingTrigger"/>s.</summary>
    public static GameObject Build(Transform? parent, Vector3 position, Vector3 euler, Vector2 size)
    {
        var bay = new GameObject("Target bay");
        if (parent is not null)
            bay.transform.SetParent(parent, worldPositionStays: false);
        bay.transform.position = position;
        bay.transform.eulerAngles = euler;
        foreach (var at in TriggerPositions(size))
        {
            var corner = new GameObject("Finish trigger");
            corner.transform.SetParent(bay.transform, worldPositionStays: false);
            corner.transform.localPosition = at;
            var box = corner.AddComponent<BoxCollider>();
            box.size = new Vector3(TriggerSize);
            box.isTrigger = true;
            corner.AddComponent<ParkingTrigger>();
        }

        // One material per bay: the finish animation moves every marking that shares it.
        var marking = new Material(Color.white)
        {
            texture = ProceduralTextures.BayMarking,
            textureScale = new Vector2(1f, 2f),
            emission = new Color(0.25f, 0.18f, 0.02f),
        };
        var plane = LotParts.Part("Finish marking", ProceduralMesh.Plane(size.X - 0.3f, size.Y - 0.3f), marking, new Vector3(0f, 0.012f, 0f), bay.transform, shadows: false);
        plane.AddComponent<FinishAnim>();
        // A warm fill under the chevrons, so no empty bay beside it passes for the goal.
        LotParts.Part("Bay fill", ProceduralMesh.Plane(size.X - 0.3f, size.Y - 0.3f), Fill, new Vector3(0f, 0.008f, 0f), bay.transform, shadows: false);
        var glow = new GameObject("Bay light");
        glow.transform.SetParent(bay.transform, false);
        glow.transform.localPosition = new Vector3(0f, 2.2f, 0f);
        var light = glow.AddComponent<Light>();
        light.color = new Color(1f, 0.8f, 0.3f);
        light.intensity = 0.6f;
        light.range = 5f;
        return bay;
    }
}
