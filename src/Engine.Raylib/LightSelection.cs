using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Raylib;

/// <summary>Picks the point and spot lights the shader can take: those whose reach comes closest to the viewer.</summary>
internal static class LightSelection
{
    /// <summary>Fills <paramref name="chosen"/> (nearest first) and returns how many were chosen; allocates nothing.</summary>
    public static int Choose(IReadOnlyList<Light> lights, Vector3 viewer, Light[] chosen, float[] scores)
    {
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type is LightType.Directional or LightType.Ambient || light.intensity <= 0f)
                continue;
            var score = MathF.Max(0f, Vector3.Distance(light.transform.position, viewer) - light.range);
            if (count == chosen.Length && score >= scores[count - 1])
                continue;
            var slot = Math.Min(count, chosen.Length - 1);
            while (slot > 0 && scores[slot - 1] > score)
            {
                chosen[slot] = chosen[slot - 1];
                scores[slot] = scores[slot - 1];
                slot--;
            }
            chosen[slot] = light;
            scores[slot] = score;
            count = Math.Min(count + 1, chosen.Length);
        }
        return count;
    }
}
