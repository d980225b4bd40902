/*
 * Follows panels through their whole life: OpenPanel finds an instance or copies the template from
 * PanelSystem, lifts its canvas above the others, and animates overlay and body; Close plays the
 * reverse and then hides or destroys the panel. The fixture has registered the templates, so a
 * test can change a template's config first and open a panel afterwards. Time passes only when the
 * game is stepped, which is why durations are measured in frames of 1/60 s.
 * PanelsController.Panels is the shared list that shows which panels are enabled.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.UiTemplates;

namespace ParkingBay.Game.Tests.FoundationUi;

public class PanelTests : FoundationUiFixture
{
    /// <summary>
    /// Returns the config of the template and not of an open panel, so a change made through it has
    /// to come before OpenPanel makes its copy.
    /// </summary>
    private static Panel.PanelConfig TemplateConfig<T>() where T : Panel => PanelSystem.GetPanel<T>()!.Config;

    private static Canvas MakeCanvas(int sortingOrder, string tag = "Untagged", bool active = true)
    {
        var go = new GameObject("Canvas " + sortingOrder) { tag = tag };
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.SetActive(active);
        return canvas;
    }

    [Fact]
    public void Opening_fades_in_the_overlay_and_scales_in_the_body_and_close_hides_the_cached_panel_for_reuse()
    {
        var other = MakeCanvas(5);
        var panel = MessagePanel.OpenPanel("You parked it!");
        Assert.Same(panel, MessagePanel.Instance);
        // The only other canvas sorts at 5, so the panel takes 5 + 1.
        Assert.Equal(6, panel.Config.Canvas!.sortingOrder);
        Assert.Equal([panel], PanelsController.Panels);
        var body = panel.Config.PanelRect!.transform;
        // No frame has run yet, so these are the start values of the animation: body at 0.9,
        // overlay fully transparent.
        Assert.Equal(new Vector3(0.9f), body.localScale);
        Assert.Equal(0f, panel.Config.OverlayImage!.color.a);

        var opening = SecondsUntil(() => body.localScale == Vector3.One);
        // Whole frames are counted, so the measured time can miss 0.15 s by a frame or so; the
        // range allows one below and two above.
        Assert.InRange(opening, 0.15f - Frame, 0.15f + 2 * Frame);
        Assert.Equal(0.4f, panel.Config.OverlayImage.color.a, 5);
        Assert.NotNull(UiQuery.FindText("You parked it!"));

        ClickButton("CLOSE");
        game.Host.StepUntil(() => !MessagePanel.IsActive, 30);
        Assert.True(MessagePanel.IsAvailable);
        Assert.False(panel.gameObject.activeSelf);
        // The body rests at 0.7 after a close but starts at 0.9 on opening, so opening has to
        // reset the scale and cannot carry on from where the close ended.
        Assert.Equal(new Vector3(0.7f), body.localScale);
        Assert.Empty(PanelsController.Panels);
        Assert.Null(UiQuery.FindText("You parked it!"));

        // Reopened: the same object, last among the roots, lifted above every canvas again.
        var sibling = new GameObject("Later root");
        other.sortingOrder = 20;
        Assert.Same(panel, MessagePanel.OpenPanel("Second message"));
        Assert.True(MessagePanel.IsActive);
        // Reactivation lifts it to 21, and the activation that follows counts its own 21: 22.
        Assert.Equal(22, panel.Config.Canvas.sortingOrder);
        Assert.Same(panel.gameObject, SceneManager.GetActiveScene().GetRootGameObjects()[^1]);
        Assert.NotSame(sibling, SceneManager.GetActiveScene().GetRootGameObjects()[^1]);
        game.Step(12);
        Assert.NotNull(UiQuery.FindText("Second message"));
        // Inactive objects are counted too, so a hidden leftover copy would fail this.
        Assert.Single(EngineObject.FindObjectsOfType<MessagePanel>(includeInactive: true));
    }

    [Fact]
    public void An_uncached_panel_is_gone_after_its_close_and_the_next_open_makes_a_new_copy_from_the_template()
    {
        var first = HowToPlayPanel.OpenPanel();
        game.Step(12);
        Assert.NotNull(UiQuery.FindText("1 / 3"));
        ClickButton("NEXT");
        Assert.NotNull(UiQuery.FindText(HowToPlayPanel.Pages[1]));

        // A click on the dimmed overlay closes too.
        game.Backend.Click(new Vector2(10f, 10f));
        // This panel is destroyed by its close, so the wait is on IsAvailable; the cached message
        // panel stays available and only stops being active.
        game.Host.StepUntil(() => !HowToPlayPanel.IsAvailable, 30);
        Assert.False(first.IsAlive());
        Assert.False(HowToPlayPanel.IsActive);

        var second = HowToPlayPanel.OpenPanel();
        Assert.NotSame(first, second);
        game.Step(12);
        // The new copy starts at the first page although the old one had been turned to the
        // second.
        Assert.NotNull(UiQuery.FindText(HowToPlayPanel.Pages[0]));
    }

    [Fact]
    public void With_an_animation_speed_of_0_3_the_overlay_and_body_take_0_3_s_to_open_and_0_15_s_to_close()
    {
        // Set on the template before opening, so the copy starts out with the slower speed.
        TemplateConfig<MessagePanel>().AnimationSpeed = 0.3f;
        var panel = MessagePanel.OpenPanel("Slow");
        var overlay = panel.Config.OverlayImage!;
        var body = panel.Config.PanelRect!.transform;

        game.Step(2);
        Assert.InRange(body.localScale.X, 0.9f, 1f);
        var opening = SecondsUntil(() => body.localScale == Vector3.One);
        // The two frames stepped for the mid-way check ran before the measurement began, so they
        // are added back.
        Assert.InRange(opening + 2 * Frame, 0.3f - Frame, 0.3f + 2 * Frame);
        Assert.Equal(0.4f, overlay.color.a, 5);

        panel.Close();
        var closing = SecondsUntil(() => !panel.gameObject.activeSelf);
        // Closing takes half the opening time: 0.3 / 2 = 0.15 s.
        Assert.InRange(closing, 0.15f - Frame, 0.15f + 2 * Frame);
        Assert.Equal(0f, overlay.color.a, 5);
        Assert.Equal(new Vector3(0.7f), body.localScale);
    }

    [Fact]
    public void Without_anything_to_animate_the_close_completes_at_once()
    {
        var config = TemplateConfig<MessagePanel>();
        // Both animated parts are switched off, the overlay by removing its image and the body by
        // the flag, so nothing is left for the close to wait on.
        config.OverlayImage = null;
        config.PanelAnimation = false;
        var panel = MessagePanel.OpenPanel("Still");
        game.Step();

        panel.Close();
        // No step comes between Close and this check, so the panel must already be inactive when
        // Close returns.
        Assert.False(MessagePanel.IsActive);
        Assert.True(MessagePanel.IsAvailable);
    }

    [Fact]
    public void Opening_again_while_the_close_plays_keeps_the_panel_open()
    {
        var panel = MessagePanel.OpenPanel("Again");
        game.Step(12);
        panel.Close();
        // Two frames are about 0.033 s, short enough for the close to be still under way when the
        // panel is opened again.
        game.Step(2);
        MessagePanel.OpenPanel("Again");
        // Thirty frames outlast the animations, so a close that had not been cancelled would have
        // hidden the panel by now.
        game.Step(30);
        Assert.True(MessagePanel.IsActive);
        Assert.Equal(Vector3.One, panel.Config.PanelRect!.transform.localScale);
    }

    /// <summary>
    /// fixedIndex picks the canvas that gets the fixed tag, with -1 for none. In { 0, 3, 10 } the
    /// 10 is skipped and 3 + 1 = 4 results; { 7, -3 } gives 8. An empty scene and canvases at 0
    /// would give less than 2, so the minimum applies.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, 2)]
    [InlineData(new[] { 0 }, -1, 2)]
    [InlineData(new[] { 0, 0 }, -1, 2)]
    [InlineData(new[] { 0, 3, 10 }, 2, 4)]
    [InlineData(new[] { 7, -3 }, -1, 8)]
    public void The_sorting_order_is_one_above_the_highest_canvas_not_tagged_fixed_and_at_least_2(int[] orders, int fixedIndex, int expected)
    {
        // Canvases at odd indexes are inactive and still count: the 3 in { 0, 3, 10 } is one of
        // them.
        for (var i = 0; i < orders.Length; i++)
            MakeCanvas(orders[i], i == fixedIndex ? Panel.FixedCanvasTag : "Untagged", active: i % 2 == 0);
        // Read before the panel opens, because an open panel's own canvas would be counted as
        // well.
        Assert.Equal(expected, Panel.GetMaxCanvasSortingOrder());
        if (orders.Length > 0)
            Assert.Equal(expected, MessagePanel.OpenPanel("Top").Config.Canvas!.sortingOrder);
    }

    [Fact]
    public void A_panel_waiting_inactive_in_the_scene_becomes_the_instance_without_a_copy_and_opens()
    {
        var panel = ScenePanel.CreateInactive();
        Assert.Same(panel, ScenePanel.OpenPanel());
        Assert.Equal(1, panel.opened);
        Assert.True(ScenePanel.IsActive);
        Assert.Equal(new Vector3(0.9f), panel.Config.PanelRect!.transform.localScale);
        game.Step(12);
        Assert.Equal(Vector3.One, panel.Config.PanelRect.transform.localScale);
        Assert.Single(EngineObject.FindObjectsOfType<ScenePanel>(includeInactive: true));
    }

    [Fact]
    public void Missing_templates_and_canvases_are_clear_errors_and_closing_an_absent_panel_does_nothing()
    {
        // Nothing of this type exists yet, and the call must return quietly without creating or
        // throwing.
        MissingPanel.CloseIsAvailable();
        var missing = Assert.Throws<InvalidOperationException>(() => MissingPanel.OpenPanel());
        Assert.Equal("No panel of type MissingPanel is in the loaded scenes or in the PanelSystem's templates.", missing.Message);
        Assert.False(MissingPanel.IsAvailable);

        // Removed from the template, so the copy lacks it too; the error therefore names the
        // clone.
        TemplateConfig<MessagePanel>().Canvas = null;
        var noCanvas = Assert.Throws<InvalidOperationException>(() => MessagePanel.OpenPanel("x"));
        Assert.Equal("The panel 'Message Panel(Clone)' sorts itself above other canvases (AutoSortingOrder) but has no canvas set.", noCanvas.Message);
    }

    [Fact]
    public void The_registry_lists_enabled_panels_in_the_order_they_were_enabled()
    {
        var message = MessagePanel.OpenPanel("One");
        var tips = HowToPlayPanel.OpenPanel();
        Assert.Equal([message, tips], PanelsController.Panels);
        message.Close();
        // Twelve frames are 0.2 s, enough for the close to finish; until then the message panel
        // may still be listed.
        game.Step(12);
        Assert.Equal([tips], PanelsController.Panels);
    }

    [Fact]
    public void The_toast_canvas_and_the_alert_dialog_are_fixed_canvases_that_panels_open_below()
    {
        FoundationUiAssets.CreateToastCanvas();
        FoundationUiAssets.ShowAlertDialog(new AlertDialogBuilder { m_Title = "Above" });
        // Both existing canvases carry the fixed tag and are left out, so the panel falls back to
        // the minimum of 2 whatever their own orders are.
        Assert.Equal(2, MessagePanel.OpenPanel("Below").Config.Canvas!.sortingOrder);
    }
}
