/*
 * Checks how a limited number of light slots is filled from the registered lights. Lights are
 * ranked by the distance from the viewer to the edge of their range, and the chosen ones are
 * written nearest first into the caller's array, with their count returned.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Raylib;

public class LightSelectionTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static Light Lamp(float x, float range = 1f, LightType type = LightType.Point)
    {
        var light = new GameObject($"lamp {x}").AddComponent<Light>();
        light.transform.position = new Vector3(x, 0f, 0f);
        light.range = range;
        light.type = type;
        return light;
    }

    [Fact]
    public void The_lights_reaching_nearest_the_viewer_are_chosen_nearest_first()
    {
        var lights = new[] { 30f, 5f, 20f, 2f, 12f }.Select(x => Lamp(x)).ToList();
        // Its reach starts at 40 - 39.5 = 0.5, ahead of the lamps at 2 and 5, which start at 1 and
        // 4.
        var wide = Lamp(40f, range: 39.5f);
        // This and the ambient light are closest of all but must not take a slot.
        Lamp(1f, type: LightType.Directional);
        Lamp(0f, type: LightType.Ambient);
        var chosen = new Light[3];
        var count = LightSelection.Choose(RenderRegistry.Current.Lights, Vector3.Zero, chosen, new float[3]);

        Assert.Equal(3, count);
        Assert.Equal([wide, lights[3], lights[1]], chosen);
    }

    [Fact]
    public void Fewer_lights_than_slots_are_all_chosen()
    {
        Lamp(3f);
        Lamp(1f);
        var chosen = new Light[8];
        // The count, not the array length, tells how many of the eight slots are filled.
        Assert.Equal(2, LightSelection.Choose(RenderRegistry.Current.Lights, Vector3.Zero, chosen, new float[8]));
        Assert.Equal(1f, chosen[0].transform.position.X);
    }
}
