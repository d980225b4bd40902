/*
 * Checks the sorting order and the parent that PanelManager gives to new panels. Both follow from
 * what is live in the scene at that moment: the highest order among the active canvases decides
 * the next one, and a shared root holds the panels until it is destroyed.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.UI;

namespace ParkingBay.Game.Tests.Panels;

public sealed class PanelManagerTests : PanelGame
{
    [Fact]
    public void The_next_order_is_two_without_canvases_and_one_above_the_highest_active_one()
    {
        Assert.Equal(2, PanelManager.MaxCanvasSortingOrder());

        // The highest order, 5, is not the last one added, so going by the latest canvas would
        // give 4 instead of 6. The inactive canvas at 50 would give 51 if it counted.
        foreach (var order in new[] { 0, 5, 3 })
            new GameObject("Canvas " + order).AddComponent<Canvas>().sortingOrder = order;
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Canvas>().sortingOrder = 50;
        hidden.SetActive(false);

        Assert.Equal(6, PanelManager.MaxCanvasSortingOrder());
    }

    [Fact]
    public void Panels_made_in_one_frame_share_one_root_and_each_draws_over_the_one_before()
    {
        new GameObject("Screen").AddComponent<Canvas>().sortingOrder = 7;

        var first = PanelManager.NotifyPanel();
        var second = PanelManager.ConfirmPanel();

        var root = PanelManager.PanelData.RootCanvas;
        Assert.Equal("RootCanvas", root.gameObject.name);
        Assert.Same(root, first.transform.parent);
        Assert.Same(root, second.transform.parent);
        var firstOrder = first.GetComponent<Canvas>()!.sortingOrder;
        Assert.True(firstOrder > 7);
        Assert.True(second.GetComponent<Canvas>()!.sortingOrder > firstOrder);
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
    }

    [Fact]
    public void A_root_that_went_with_its_scene_is_made_again()
    {
        var panel = PanelManager.NotifyPanel();
        var root = PanelManager.PanelData.RootCanvas.gameObject;
        // The panel is a child of the root and goes with it. The step lets the destruction take
        // effect before another panel asks for a root.
        EngineObject.Destroy(root);
        game.Step();

        Assert.False(panel.IsAlive());
        var next = PanelManager.NotifyPanel();
        Assert.True(next.transform.parent!.gameObject.IsAlive());
        Assert.NotSame(root, next.transform.parent.gameObject);
    }
}
