/*
 * Checks the alert dialog from builder to screen: texts, button rows, scrolling and closing. A
 * test fills a builder, shows it through the foundation assets, steps the headless game and then
 * looks at the live UI or clicks it. Button handlers write to a shared list of clicks, so both the
 * calls and their order can be compared. The fixture registers the default templates before a test
 * body runs, which showing a dialog relies on.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.AlertDialog;
using TamvikGames.Foundation.UiTemplates;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;
using ButtonLayout = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonLayout;

namespace ParkingBay.Game.Tests.FoundationUi;

public class AlertDialogTests : FoundationUiFixture
{
    /// <summary>
    /// Entries add up over a test, so a later comparison includes the earlier clicks.
    /// </summary>
    private readonly List<string> clicks = [];

    /// <summary>
    /// Hooks up both ways to listen, the serialized event and the code callback, with distinct
    /// entries. The expected lists show that the event comes first.
    /// </summary>
    private ButtonView Button(string label, bool closes = true)
    {
        var view = new ButtonView { m_Label = label, m_ClosePopupOnClick = closes };
        view.m_OnClick!.AddListener(() => clicks.Add(label + " event"));
        view.OnClickAction = () => clicks.Add(label + " action");
        return view;
    }

    /// <summary>
    /// One array of buttons makes one layout, and so one row; with no arrays the builder keeps an
    /// empty layout list.
    /// </summary>
    private static AlertDialogBuilder Builder(string description, bool scrollable = false, params ButtonView[][] rows)
    {
        var builder = new AlertDialogBuilder { m_Title = "Leave the level?", m_Description = description, m_ScrollableDescription = scrollable };
        foreach (var row in rows)
            builder.m_ButtonLayouts.Add(new ButtonLayout { m_Buttons = [.. row] });
        return builder;
    }

    /// <summary>
    /// Reads the rows back from the built hierarchy, not from the builder: a child of the vertical
    /// content is a row, and its active buttons give their labels in child order.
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

    [Fact]
    public void Two_layouts_give_two_rows_in_list_order_and_a_new_button_is_white_on_gray_and_closes_the_dialog()
    {
        var dialog = FoundationUiAssets.ShowAlertDialog(Builder("Your progress in this level is lost.", false,
            [Button("Stay", closes: false), Button("Restart")], [Button("Main Menu")]));
        game.Step();

        Assert.Equal([["Stay", "Restart"], ["Main Menu"]], Rows(dialog));
        Assert.NotNull(UiQuery.FindText("Leave the level?"));
        Assert.NotNull(UiQuery.FindText("Your progress in this level is lost."));
        var menu = UiQuery.FindButtonByLabel("Main Menu")!;
        Assert.Equal(ButtonView.GrayButtonColor, menu.GetComponent<Image>()!.color);
        Assert.Equal(ParkingBay.Engine.Rendering.Color.white, menu.GetComponentInChildren<Text>()!.color);

        // This button was made with closes set to false: both handlers run and the dialog stays.
        // "Main Menu" uses the default, and its handlers also run although the dialog goes away.
        ClickButton("Stay");
        Assert.Equal(["Stay event", "Stay action"], clicks);
        Assert.True(dialog.IsAlive());

        ClickButton("Main Menu");
        Assert.Equal(["Stay event", "Stay action", "Main Menu event", "Main Menu action"], clicks);
        Assert.False(dialog.IsAlive());
        Assert.Null(UiQuery.FindText("Leave the level?"));
    }

    [Fact]
    public void Without_layouts_the_dialog_shows_title_and_description_only_and_stays()
    {
        var dialog = FoundationUiAssets.ShowAlertDialog(Builder("Nothing to press."));
        // 120 frames are 2 s at 60 frames a second, enough to show that a dialog without buttons
        // does not close by itself soon after opening.
        game.Step(120);
        Assert.Equal(0, dialog.m_VerticalContent!.childCount);
        Assert.True(dialog.IsAlive());
        Assert.NotNull(UiQuery.FindText("Nothing to press."));
        Assert.False(dialog.m_ScrollView!.activeSelf);
    }

    [Fact]
    public void A_scrollable_description_goes_to_the_scroll_area_with_the_builder_alignment_and_scrolls()
    {
        // Thirty repeats make the text taller than the scroll area; a text that fits would leave
        // nothing to scroll.
        var longText = string.Join(" ", Enumerable.Repeat("Park slowly and check both mirrors before reversing into the bay.", 30));
        var builder = Builder(longText, scrollable: true, [Button("OK")]);
        builder.m_HorizontalAlignment = HorizontalAlignment.Left;
        builder.m_VerticalAlignment = VerticalAlignment.Top;
        var dialog = FoundationUiAssets.ShowAlertDialog(builder);
        game.Step(2);

        var label = dialog.m_ScrollableDescriptionLabel!;
        Assert.True(dialog.m_ScrollView!.activeInHierarchy);
        // The two description labels exclude each other: a scrollable text shows the scroll view
        // and hides the plain label, and a plain text leaves the scroll view inactive.
        Assert.False(dialog.m_DescriptionLabel!.gameObject.activeSelf);
        Assert.Equal((longText, HorizontalAlignment.Left, VerticalAlignment.Top), (label.text, label.horizontalAlignment, label.verticalAlignment));

        var scroll = dialog.m_ScrollView.GetComponent<ScrollRect>()!;
        // 1 is the top of the content and 0 the bottom, so a long text opens at its beginning.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // The wheel acts on what lies under the pointer, so the pointer has to be over the scroll
        // view first. A negative y scrolls down, which lowers the position from 1.
        game.Backend.MovePointer(UiQuery.CenterOf(dialog.m_ScrollView.GetComponent<RectTransform>()!));
        game.Backend.Scroll(new System.Numerics.Vector2(0f, -3f));
        game.Step(2);
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 0.99f);
    }

    [Fact]
    public void The_dialog_stays_across_a_scene_change()
    {
        var dialog = FoundationUiAssets.ShowAlertDialog(Builder("Scene changes.", false, [Button("OK")]));
        // The current scene is replaced, so the dialog must not belong to it. The click afterwards
        // shows that its button still receives input.
        ChangeScene();
        Assert.True(dialog.IsAlive());
        ClickButton("OK");
        Assert.False(dialog.IsAlive());
    }
}
