/*
 * Plays the part of a user on buttons, sliders, toggles and a scroll view: the tests feed pointer,
 * touch and wheel input to the backend, step the game so that it is handled, and check events,
 * state and what was drawn. MakeSlider and MakeToggle assemble these controls from plain elements
 * and record their events in a list that the test passes in. The order of the entries is part of
 * what is checked. Positions are in pixels on a 1280x720 screen, whose centre is (640, 360).
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class ControlTests : UiFixture
{
    [Fact]
    public void A_player_finds_the_button_labelled_Play_and_clicks_its_centre()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        MakeButton("Settings", canvas, new Vector2(0, -150)).onClick.AddListener(() => Assert.Fail("wrong button"));
        MakeButton("Play", canvas, new Vector2(0, 150)).onClick.AddListener(() => clicks++);
        game.Step();

        var center = UiQuery.ButtonCenter("Play");
        // The button lies 150 units above the centre, and screen y counts downwards: 360 - 150 =
        // 210.
        Assert.Equal(new Vector2(640, 210), center);
        game.Backend.Click(center);
        // A click gets two frames here, whereas separate press and release calls are stepped one
        // by one.
        game.Step(2);
        Assert.Equal(1, clicks);

        var missing = Assert.Throws<InvalidOperationException>(() => UiQuery.ButtonCenter("Quit"));
        // The error names the buttons that do exist, which helps whoever mistyped a label.
        Assert.Contains("\"Settings\"", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click_and_the_tint_follows_the_pointer()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        var button = MakeButton("Play", canvas, Vector2.Zero);
        button.onClick.AddListener(() => clicks++);
        // Reads the colour actually drawn rather than a property, so a step is needed after each
        // change. Single also fails if the graphic is drawn twice or not at all.
        Color Tint() => UiQuery.Drawn().Single(c => c.element == button.targetGraphic).color;

        game.Backend.MovePointer(new Vector2(640, 360));
        game.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Assert.Equal(ColorBlock.defaultColorBlock.highlightedColor, Tint());
        game.Backend.PressPointer();
        game.Step();
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor, Tint());
        // The pointer leaves while still held down, so the release happens off the button: no
        // click may be counted, and the state falls back to Normal.
        game.Backend.MovePointer(new Vector2(100, 100));
        game.Step();
        game.Backend.ReleasePointer();
        game.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.currentState);

        button.interactable = false;
        game.Backend.Click(new Vector2(640, 360));
        game.Step(2);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, Tint());
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_one_still_runs()
    {
        // The capture lasts until the end of the test, so the exception logged during the steps
        // lands in log.
        using var _ = Log.Capture(out var log);
        var canvas = MakeCanvas();
        var button = MakeButton("Play", canvas, Vector2.Zero);
        var reached = false;
        // The throwing listener is added first; otherwise the second would have run before it and
        // prove nothing.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => reached = true);
        game.Backend.Click(new Vector2(640, 360));
        game.Step(2);
        Assert.True(reached);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Exception is InvalidOperationException { Message: "boom" });
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_a_button_clicks_it()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        MakeButton("Play", canvas, Vector2.Zero).onClick.AddListener(() => clicks++);
        game.Backend.AddTouch(new Touch(3, new Vector2(650, 370), TouchPhase.Began));
        game.Step();
        // The same touch id ties the end to its beginning. The finger drifts by two pixels, which
        // must not spoil the click.
        game.Backend.AddTouch(new Touch(3, new Vector2(652, 371), TouchPhase.Ended));
        game.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds the slider from a root, with two areas stretched over it that hold the fill and the
    /// handle. Every value the slider reports is appended to changes.
    /// </summary>
    private Slider MakeSlider(Canvas canvas, List<float> changes)
    {
        // A 400-unit track centred on screen: x 440..840.
        var root = Element("Slider", canvas, Vector2.Zero, new Vector2(400, 40));
        root.gameObject.AddComponent<Image>();
        var fillArea = Element("Fill Area", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var fill = Element("Fill", fillArea, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        // The fill must not catch the pointer, so that it doesn't cover the root's own image.
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        var handleArea = Element("Handle Area", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var handle = Element("Handle", handleArea, Vector2.Zero, new Vector2(30, 30));
        handle.gameObject.AddComponent<Image>().sprite = SpriteName.Knob;
        // The slider is added once its parts exist, and the listener comes last, so assembling the
        // control leaves no entries in changes.
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.onValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_and_moves_its_fill_and_handle()
    {
        var canvas = MakeCanvas();
        var changes = new List<float>();
        var slider = MakeSlider(canvas, changes);
        game.Step();

        game.Backend.PressPointer(new Vector2(540, 360));    // a quarter along
        game.Step();
        game.Backend.MovePointer(new Vector2(740, 380));     // three quarters, a little off the track
        game.Step();
        game.Backend.MovePointer(new Vector2(2000, 380));    // beyond the end
        game.Step();
        game.Backend.ReleasePointer();
        game.Step();

        // The track starts at 440 and is 400 wide: (540 - 440) / 400 = 0.25 and (740 - 440) / 400
        // = 0.75. The position at 2000 is clamped to 1, and the release reports nothing new.
        Assert.Equal([0.25f, 0.75f, 1f], changes);
        Assert.Equal(1f, slider.value);
        RectTransformTests.AssertRect(new Rect(440, 340, 400, 40), slider.fillRect!.screenRect);
        // The handle's centre lies at 440 + 400 * value: 840 at 1, and 640 at 0.5 below.
        Assert.Equal(840f, slider.handleRect!.screenCenter.X, 3);

        slider.SetValueWithoutNotify(0.5f);
        game.Step();
        Assert.Equal(640f, slider.handleRect.screenCenter.X, 3);
        // Still three entries: the silent setter moved the handle without raising the event.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_whole_number_slider_rounds_and_reports_only_changes()
    {
        var canvas = MakeCanvas();
        var changes = new List<float>();
        var slider = MakeSlider(canvas, changes);
        // The range is widened before values are set, because they are clamped to it.
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        slider.value = 2.6f;
        slider.value = -5f;
        // 3.4 rounds to 3 and is reported; 2.6 also rounds to 3, which is no change; -5 is clamped
        // to 0 and reported.
        Assert.Equal([3f, 0f], changes);
    }

    /// <summary>
    /// Builds a toggle whose background takes the clicks and whose mark shows the state. Each event
    /// is written to the journal as label and value, for example "A=True", so several toggles can
    /// share one journal and their order can be checked.
    /// </summary>
    private static Toggle MakeToggle(string label, Component parent, Vector2 position, List<string> journal)
    {
        var background = MakeImage(label, parent, position, new Vector2(60, 60));
        var mark = MakeImage(label + " Mark", background, Vector2.Zero, new Vector2(40, 40));
        mark.sprite = SpriteName.CheckMark;
        // The mark lies on top of the background and would otherwise be what the pointer hits.
        mark.raycastTarget = false;
        var toggle = background.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.onValueChanged.AddListener(on => journal.Add($"{label}={on}"));
        return toggle;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_unless_set_without_notifying()
    {
        var canvas = MakeCanvas();
        var journal = new List<string>();
        var toggle = MakeToggle("Battery", canvas, Vector2.Zero, journal);
        bool MarkDrawn() => UiQuery.Drawn().Any(c => c.sprite == SpriteName.CheckMark);
        game.Step();
        Assert.False(MarkDrawn());

        game.Backend.Click(new Vector2(640, 360));
        game.Step(2);
        Assert.True(toggle.isOn);
        Assert.True(MarkDrawn());

        // The silent setter hides the mark but leaves the journal alone, so of the two entries
        // expected below one is from the click and one from the last assignment.
        toggle.SetIsOnWithoutNotify(false);
        game.Step();
        Assert.False(MarkDrawn());
        toggle.isOn = false;                     // no change, no event
        toggle.isOn = true;
        Assert.Equal(["Battery=True", "Battery=True"], journal);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var journal = new List<string>();
        var a = MakeToggle("A", canvas, new Vector2(-100, 0), journal);
        var b = MakeToggle("B", canvas, new Vector2(100, 0), journal);
        a.group = group;
        b.group = group;
        a.isOn = true;
        game.Step();

        game.Backend.Click(new Vector2(740, 360));   // B
        game.Step(2);
        game.Backend.Click(new Vector2(740, 360));   // B again: the last one on stays on
        game.Step(2);
        // The click on B switches A off before B reports itself on. The second click adds nothing,
        // because the group does not let its last toggle go off.
        Assert.Equal(["A=True", "A=False", "B=True"], journal);
        Assert.True(b.isOn);

        // Only with this set may the group be left with nothing on.
        group.allowSwitchOff = true;
        b.isOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_scroll_view_scrolls_a_long_text_by_drag_and_wheel_within_its_ends()
    {
        var canvas = MakeCanvas();
        var view = Element("Scroll View", canvas, Vector2.Zero, new Vector2(400, 200));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        // Anchored along the top edge with its pivot there, the content grows downwards, and its
        // anchored y is the distance scrolled: 0 at the top, 240 - 200 = 40 at the bottom.
        var content = Element("Content", view, Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        // The fitter takes the height from the text's preferred height, so the scroll range
        // follows the amount of text.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = content.gameObject.AddComponent<Text>();
        text.fontSize = 20;     // 10 units a character, 24 a line: 40 characters to a line
        text.text = string.Join(' ', Enumerable.Repeat("word", 80));   // 400 characters: 10 lines, 240 units
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        game.Step();
        Assert.Equal(240f, content.rect.height, 3);
        Assert.Equal(10, text.lineCount);
        // The normalized position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        game.Backend.PressPointer(new Vector2(640, 400));
        game.Step();
        game.Backend.MovePointer(new Vector2(640, 380));     // up by 20 pixels: past the drag threshold
        game.Step();
        game.Backend.MovePointer(new Vector2(640, 360));
        game.Step();
        game.Backend.ReleasePointer();
        game.Step();
        Assert.Equal(40f, content.anchoredPosition.Y, 3);   // 20 + 20 units up is the bottom end already
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        game.Backend.Scroll(new Vector2(0, 1));              // one step towards the top
        game.Step();
        // One wheel step moves 20 units, from 40 to 20. Five steps would go 100 units, so the next
        // check shows the stop at the top.
        Assert.Equal(20f, content.anchoredPosition.Y, 3);
        game.Backend.Scroll(new Vector2(0, 5));
        game.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        // Setting the position moves the content at once, without a step: half of the 40 units of
        // range is 20.
        Assert.Equal(20f, content.anchoredPosition.Y, 3);
        game.Step();
        Assert.Contains(UiQuery.Drawn(), c => c.kind == UiDrawKind.Text && c.clipped);
    }
}
