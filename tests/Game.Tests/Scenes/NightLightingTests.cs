/*
 * Starts shipped levels 1 and 25 with nobody driving and checks their lighting, once the run has
 * begun. Level 1 stands for day and level 25 for night; the same assertions serve both, with the
 * expected values switched by the night flag.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Replays;
using TamvikGames;
using TamvikGames.TopDown;

namespace ParkingBay.Game.Tests.Scenes;

/// <summary>Shipped levels by day and by night, through the real start-up and level scenes.</summary>
public sealed class NightLightingTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(25, true)]
    public void Lamps_and_head_lamps_light_the_lot_only_at_night_and_the_top_view_gets_light_from_above(int level, bool night)
    {
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: false, level: level);
        var game = run.Game;

        var lit = RenderRegistry.Current.Lights.Select(light => light.name).ToList();
        Assert.Equal(night ? 2 : 0, lit.Count(name => name == "Headlight beam"));
        Assert.Equal(night, lit.Contains("Lamp light"));

        // The same call switches the top view on and then off again, so the light from above must
        // be back to black after the second. Each switch gets two frames to reach the render
        // settings.
        var topDown = EngineObject.FindObjectOfType<TopDownView>()!;
        topDown.ChangeTopDownCamera();
        game.Host.Step(2);
        var fromAbove = RenderSettings.Current.minimumLightFromAbove;
        Assert.Equal(night, fromAbove.r > 0.4f);
        topDown.ChangeTopDownCamera();
        game.Host.Step(2);
        Assert.Equal(Color.black, RenderSettings.Current.minimumLightFromAbove);
    }
}
