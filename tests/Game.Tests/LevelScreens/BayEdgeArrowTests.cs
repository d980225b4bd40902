/*
 * Tests the guides to the parking bay over a flat level that gets one bay 20 units ahead of the
 * start. A test waits until the run is being judged, moves the bay's transform, steps the game,
 * and reads BayEdgeArrow or BayBeacon from the rules object. The car is not driven, so moving the
 * bay is what brings it in or out of view.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Finding;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.LevelScreens;

/// <summary>The way to the bay: the edge arrow while the bay is off screen, and the beacon over it, through whole frames of a run.</summary>
public sealed class BayEdgeArrowTests
{
    // The car starts at the origin facing +Z, the chase camera behind it.
    [Theory]
    [InlineData(0f, -25f, true, 0)]
    [InlineData(40f, 0f, true, 1)]
    [InlineData(-40f, 0f, true, -1)]
    [InlineData(0f, 20f, false, 0)]
    public void The_arrow_shows_while_the_bay_is_off_screen_on_the_side_it_lies_and_goes_once_it_is_in_view(float x, float z, bool shown, int side)
    {
        using var run = new LevelRunFixture(level: WithBay).Playing();
        var bay = run.Rules.LevelManager!.FinishTransform!;
        bay.position = new Vector3(x, 0f, z);
        run.Game.Step(40);
        var arrow = run.Rules.GetComponent<BayEdgeArrow>()!;

        Assert.Equal(shown, arrow.IsShown);
        // The disc's centre is compared with the middle of the screen, so 1 means right and -1
        // left. A bay straight behind has no side to check.
        if (side != 0)
            Assert.True(side == MathF.Sign(arrow.disc!.screenCenter.X - ParkingBay.Engine.Platform.Screen.width / 2f), $"arrow at {arrow.disc.screenRect} {arrow.disc.anchoredPosition}");

        // A single frame has to be enough to hide an arrow that was showing.
        bay.position = new Vector3(0f, 0f, 20f);
        run.Game.Step();
        Assert.False(arrow.IsShown, "the bay in view still has its arrow");
    }

    [Fact]
    public void The_arrow_goes_while_the_pause_panel_takes_the_hud_away()
    {
        using var run = new LevelRunFixture(level: WithBay).Playing();
        run.Rules.LevelManager!.FinishTransform!.position = new Vector3(0f, 0f, -25f);
        run.Game.Step(40);
        var arrow = run.Rules.GetComponent<BayEdgeArrow>()!;
        Assert.True(arrow.IsShown);

        run.Rules.Pause();
        run.Game.Step();
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void The_beacon_stands_over_the_bay_with_nothing_to_hit_and_fades_out_as_the_car_parks()
    {
        using var run = new LevelRunFixture(level: WithBay).Playing();
        run.Game.Step(10);
        var beacon = run.Rules.GetComponent<BayBeacon>()!;
        var bay = run.Rules.LevelManager!.FinishTransform!;
        Assert.Equal(1f, beacon.Strength);
        var column = bay.Find("Bay beacon");
        Assert.NotNull(column);
        var colliders = new List<Collider>();
        // Children that are switched off are searched too, so a collider on a hidden one would
        // also fail the test.
        column!.gameObject.GetComponentsInChildren(includeInactive: true, colliders);
        Assert.Empty(colliders);

        // Puts the bay under the car instead of driving there. Y is 0, the top of the slab,
        // whatever the car's own height.
        bay.position = GameManager.CurrentVehicle!.transform.position with { Y = 0f };
        run.Game.Step();
        Assert.Equal(0f, beacon.Strength);
        Assert.False(column.gameObject.activeSelf);
    }

    /// <summary>
    /// FlatLevel leaves FinishTransform unset, so the bay is added here while the level is being
    /// built.
    /// </summary>
    private static GameObject WithBay(ContentRequest request)
    {
        var root = LevelRunFixture.FlatLevel(request);
        root.GetComponent<LevelManager>()!.FinishTransform =
            BayBuilder.Build(root.transform, new Vector3(0f, 0f, 20f), Vector3.Zero, new Vector2(2.7f, 5.2f)).transform;
        return root;
    }
}
