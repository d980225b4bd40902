/*
 * Exercises the showcase's panels, toasts and dialog the way a user would, by clicking drawn
 * buttons and reading back the text, icons and layout that result. The base fixture loads the
 * scene and supplies Click, which itself lets two frames pass, and StepUntil, which fails the test
 * if a condition is not met within 90 frames. Waits that depend on a fade or an opening panel go
 * through StepUntil, and fixed steps fill in between clicks.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Panels;
using TamvikGames.Demos;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.Toast;

namespace ParkingBay.Game.Tests.Demos;

public class ShowcaseUiTests : ShowcaseFixture
{
    /// <summary>
    /// These must match the drawn labels exactly, since buttons are looked up by them. The list's
    /// order also ties each rectangle to its name in the overlap message.
    /// </summary>
    private static readonly string[] Labels =
    [
        "Open message panel", "How to play", "Info toast", "Warning toast", "Error toast", "Alert dialog",
        "Play sound", "Next music track", "Play sequence",
    ];

    [Fact]
    public void Every_button_is_drawn_on_screen_in_its_labelled_row_and_none_overlaps_another()
    {
        foreach (var section in new[] { "Panels", "Toasts", "Dialog", "Sound" })
            Assert.NotNull(UiQuery.FindText(section));
        var rects = Labels.Select(label => UiQuery.FindButtonByLabel(label)!.GetComponent<RectTransform>()!.screenRect).ToList();
        var screen = new Rect(0f, 0f, 1280f, 720f);
        // The rectangles are axis-aligned, so two opposite corners inside the screen prove that
        // the whole button is inside.
        Assert.All(rects, r => Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{r} leaves the screen"));
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself: nine labels
            // make 36 pairs.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"\"{Labels[i]}\" overlaps \"{Labels[j]}\"");
        }
        // Laid out for 1920 × 1080 and scaled down to the 1280 × 720 window.
        Assert.Equal(2f / 3f, UiQuery.FindText(FoundationShowcase.Title)!.canvas!.scaleFactor, 4);
    }

    [Theory]
    [InlineData("Info toast", FoundationShowcase.InfoText, SpriteName.Info)]
    [InlineData("Warning toast", FoundationShowcase.WarningText, SpriteName.Warning)]
    [InlineData("Error toast", FoundationShowcase.ErrorText, SpriteName.Error)]
    public void A_toast_button_shows_its_message_with_its_icon(string label, string message, SpriteName icon)
    {
        Click(label);
        // The text can be found while still fading, so the wait is for full opacity and not just
        // for its presence.
        StepUntil(() => UiQuery.FindText(message) is { color.a: 1f }, "the toast never faded in");
        var toast = UiQuery.FindText(message)!.GetComponentInParent<ToastView>()!;
        // Both conditions must hold for one drawn item; the right sprite drawn by some other
        // element would not count.
        Assert.Contains(UiQuery.Drawn(), c => c.element == toast.m_MessageTypeIcon && c.sprite == icon);
    }

    [Fact]
    public void Toasts_after_the_scene_is_loaded_again_go_to_the_same_toast_canvas()
    {
        Click("Info toast");
        LoadShowcase();
        Click("Error toast");
        game.Step(15);
        // One canvas alone would not show that the first one was kept, so the info toast raised
        // before the reload must still be there next to the error toast raised after it.
        Assert.Single(EngineObject.FindObjectsOfType<ToastCanvasView>());
        Assert.NotNull(UiQuery.FindText(FoundationShowcase.InfoText));
        Assert.NotNull(UiQuery.FindText(FoundationShowcase.ErrorText));
    }

    [Fact]
    public void The_message_panel_opens_with_its_text_and_closes_by_its_button()
    {
        Click("Open message panel");
        StepUntil(() => UiQuery.FindText(FoundationShowcase.MessagePanelText) is not null, "the message never showed");
        Assert.True(MessagePanel.IsActive);
        game.Step(15);
        Click("CLOSE");
        // Closing may take longer than the two frames inside Click, so the panel's own flag is
        // awaited before its text is expected to be gone.
        StepUntil(() => !MessagePanel.IsActive, "the panel never closed");
        Assert.Null(UiQuery.FindText(FoundationShowcase.MessagePanelText));
    }

    [Fact]
    public void How_to_play_opens_at_the_first_tip_and_turns_the_page()
    {
        Click("How to play");
        StepUntil(() => UiQuery.FindText(HowToPlayPanel.Pages[0]) is not null, "the first tip never showed");
        game.Step(15);
        Click("NEXT");
        // Pages is indexed from zero while the counter on screen starts at one, so Pages[1] goes
        // with "2 / n".
        Assert.NotNull(UiQuery.FindText(HowToPlayPanel.Pages[1]));
        Assert.NotNull(UiQuery.FindText($"2 / {HowToPlayPanel.Pages.Count}"));
    }

    [Fact]
    public void The_alert_dialog_shows_two_rows_and_a_scrolling_text_and_only_a_closing_button_closes_it()
    {
        Click("Alert dialog");
        var dialog = EngineObject.FindObjectOfType<AlertDialogView>()!;
        Assert.NotNull(UiQuery.FindText(ShowcaseDialog.Title));
        Assert.Equal([[ShowcaseDialog.AcceptLabel, ShowcaseDialog.DeclineLabel], [ShowcaseDialog.StayOpenLabel]], Rows(dialog));

        var text = UiQuery.FindText(ShowcaseDialog.Text)!;
        // The text must sit in the dialog's scrollable label, not merely appear somewhere on
        // screen.
        Assert.Same(dialog.m_ScrollableDescriptionLabel, text);
        var scroll = dialog.m_ScrollView!.GetComponent<ScrollRect>()!;
        Assert.True(scroll.content!.rect.height > scroll.viewport!.rect.height, "the text fits without scrolling");
        // The pointer has to be over the view before the wheel turns, for the scroll to reach it.
        // A view left at position 1 fails the range check below.
        game.Backend.MovePointer(UiQuery.CenterOf(scroll));
        game.Backend.Scroll(new System.Numerics.Vector2(0f, -3f));
        game.Step(2);
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 0.99f);

        // The button that keeps the dialog open has to be tried first, because accepting destroys
        // the dialog.
        Click(ShowcaseDialog.StayOpenLabel);
        Assert.True(dialog.IsAlive());
        game.Step(15);
        Assert.NotNull(UiQuery.FindText("The dialog stays open."));

        Click(ShowcaseDialog.AcceptLabel);
        Assert.False(dialog.IsAlive());
        Assert.Null(UiQuery.FindText(ShowcaseDialog.Title));
        game.Step(15);
        Assert.NotNull(UiQuery.FindText("Rules accepted."));
    }

    /// <summary>
    /// Reads the button labels as laid out, one inner list per child of the vertical content. A
    /// child without buttons gives an empty list, so a stray row would break the comparison as
    /// well.
    /// </summary>
    private static List<List<string>> Rows(AlertDialogView dialog)
    {
        var rows = new List<List<string>>();
        for (var i = 0; i < dialog.m_VerticalContent!.childCount; i++)
        {
            var buttons = new List<Button>();
            dialog.m_VerticalContent.GetChild(i).gameObject.GetComponentsInChildren(false, buttons);
            rows.Add(buttons.Select(b => b.GetComponentInChildren<Text>()!.text).ToList());
        }
        return rows;
    }
}
