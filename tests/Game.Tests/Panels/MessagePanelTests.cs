/*
 * Checks the confirm, notify and loading panels in a headless game, from opening to removal. A
 * test opens a panel through PanelManager, lets frames pass with Seconds, presses by label,
 * position or key, and then looks at the panel's scale, its text, the focused button or whether
 * the object still lives. Closing is animated, so a pressed confirm panel outlives the press and
 * is gone only after its animation time. The waits are built from the panels' own durations and
 * follow them when those change.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.UI;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Panels;

public sealed class MessagePanelTests : PanelGame
{
    private const string Question = "Buy this car for 500?";

    private ConfirmPanel OpenConfirm(Action? action)
    {
        var panel = PanelManager.ConfirmPanel();
        panel.SetConfirmEvent(action, Question);
        // Seconds rounds up to whole frames at 60 a second. The extra 0.1 s adds about six frames,
        // so the growth is over before a caller measures or presses anything.
        Seconds(ConfirmPanel.AnimationSeconds + 0.1f);
        return panel;
    }

    [Fact]
    public void The_confirm_panel_grows_to_its_shown_scale_and_asks_its_question()
    {
        var panel = OpenConfirm(null);

        Assert.Equal(new Vector3(ConfirmPanel.ShownScale), panel.panel!.transform.localScale);
        Assert.NotNull(UiQuery.FindText(Question));
    }

    [Theory]
    [InlineData(ConfirmPanelLayout.ConfirmLabel, 1)]
    [InlineData(ConfirmPanelLayout.CancelLabel, 0)]
    public void A_second_press_while_closing_runs_nothing_more_and_the_panel_goes_when_shrunk(string pressed, int runs)
    {
        var ran = 0;
        var panel = OpenConfirm(() => ran++);

        Click(pressed);
        Click(pressed);
        // The third press finds the confirm button by its position instead of its label. After a
        // cancel it is a late try at confirming, and the expected count of 0 shows that a closing
        // panel takes no confirm either.
        game.Backend.Click(UiQuery.CenterOf(panel.confirmButton!));
        game.Step();

        Assert.Equal(runs, ran);
        // Two frames after each labelled click and one more step make five frames, fewer than the
        // closing animation needs.
        Assert.True(panel.IsAlive(), "the panel waits for its closing animation");
        Seconds(ConfirmPanel.AnimationSeconds);
        Assert.True(Gone(panel));
    }

    [Fact]
    public void Confirm_without_an_action_still_closes_and_a_throwing_action_does_not_keep_it_open()
    {
        var empty = OpenConfirm(null);
        Click(ConfirmPanelLayout.ConfirmLabel);
        Seconds(ConfirmPanel.AnimationSeconds);
        Assert.True(Gone(empty));

        // The capture begins after the first panel has gone, so the entry looked for below comes
        // from the throwing action. The exception has to end up in the log: if it escaped the
        // click, the test would stop there.
        using var capture = Log.Capture(out var log);
        var throwing = OpenConfirm(static () => throw new InvalidOperationException("shop closed"));
        Click(ConfirmPanelLayout.ConfirmLabel);
        Seconds(ConfirmPanel.AnimationSeconds);
        Assert.True(Gone(throwing));
        Assert.Contains(log.Entries, e => e.Message.Contains("shop closed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(KeyCode.Return, 1)]
    [InlineData(KeyCode.Escape, 0)]
    public void By_keys_the_confirm_panel_shows_its_focus_on_confirm_which_enter_presses_and_escape_cancels(KeyCode key, int runs)
    {
        var keys = new GameObject("Keys").AddComponent<KeyboardFocus>();
        var ran = 0;
        var panel = OpenConfirm(() => ran++);

        // Nothing has been pressed yet, so the focus came to the confirm button by the panel
        // opening alone.
        Assert.Same(panel.confirmButton, keys.focused);
        Assert.True(panel.confirmButton!.transform.Find(FocusRing.Name)!.gameObject.activeInHierarchy);
        game.Key(key);
        Seconds(ConfirmPanel.AnimationSeconds);

        Assert.Equal(runs, ran);
        Assert.True(Gone(panel));
    }

    [Fact]
    public void The_loading_panel_holds_the_keyboard_so_a_confirm_panel_under_it_takes_no_key()
    {
        var keys = new GameObject("Keys").AddComponent<KeyboardFocus>();
        var ran = 0;
        var panel = OpenConfirm(() => ran++);
        var loading = PanelManager.PanelInstantiate(PanelManager.PanelData.LoadingPanel!);
        game.Step(2);

        game.Key(KeyCode.Return);
        game.Key(KeyCode.Escape);

        // With nothing focused, Return had no button to press and Escape no panel to cancel, so
        // the action count stays 0 and the panel lives.
        Assert.Null(keys.focused);
        Assert.Equal(0, ran);
        Assert.False(Gone(panel));
        EngineObject.Destroy(loading.gameObject);
        game.Step(2);
        // Once the loading panel is destroyed, the focus returns to the same button without a key
        // or click.
        Assert.Same(panel.confirmButton, keys.focused);
    }

    [Fact]
    public void Each_confirm_event_set_runs_once_per_press()
    {
        var journal = new List<string>();
        var panel = PanelManager.ConfirmPanel();
        panel.SetConfirmEvent(() => journal.Add("first"), "first question");
        // A second call adds its action to the first but replaces the question. One press
        // therefore runs both, in the order they were set, under the later text.
        panel.SetConfirmEvent(() => journal.Add("second"), Question);
        Seconds(ConfirmPanel.AnimationSeconds + 0.1f);

        Click(ConfirmPanelLayout.ConfirmLabel);

        Assert.Equal(["first", "second"], journal);
        Assert.NotNull(UiQuery.FindText(Question));
    }

    [Fact]
    public void The_notify_panel_pops_out_and_back_then_is_removed()
    {
        var panel = PanelManager.NotifyPanel();
        panel.SetNotifyText("Not Enough Cash!");

        Seconds(NotifyPanel.HalfSeconds);
        // Half the time brings the panel to the top of its pop. Whole frames may land slightly
        // beside the peak, hence a range instead of exactly 1.
        Assert.InRange(panel.panel!.transform.localScale.X, 0.97f, 1f);
        Assert.NotNull(UiQuery.FindText("Not Enough Cash!"));

        Seconds(NotifyPanel.HalfSeconds + 0.1f);
        Assert.True(Gone(panel));
        Assert.Null(UiQuery.FindText("Not Enough Cash!"));
    }

    [Fact]
    public void The_loading_icon_spins_until_its_panel_goes()
    {
        var panel = EngineObject.Instantiate(PanelManager.PanelData.LoadingPanel!);
        game.Step();
        Seconds(1f);
        // A quarter of the 4 s half turn under the default out-quad ease: about 79 degrees clockwise.
        var turned = panel.loadingIcon!.transform.localEulerAngles.Z;
        // Clockwise turning counts down from 360, so 79 degrees reads as about 281.
        Assert.InRange(turned, 270f, 290f);
        Assert.NotNull(UiQuery.FindText(LoadingPanelLayout.Text));

        var elsewhere = new GameObject("Other icon");
        // An unrelated object gets a tween with the loading panel's id. Its 4 s are far from over
        // when the panel goes, so if it stands still afterwards, the tween was stopped by that id.
        elsewhere.transform.RotateLocalEulerTo(new Vector3(0f, 0f, 90f), 4f).WithId(LoadingPanel.TweenId);
        EngineObject.Destroy(panel.gameObject);
        game.Step();
        var stopped = elsewhere.transform.localEulerAngles;
        Seconds(0.5f);

        Assert.Equal(stopped, elsewhere.transform.localEulerAngles);
    }
}
