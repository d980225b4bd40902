/*
 * Checks that what is drawn on top is also what a click reaches, across sorting orders, siblings,
 * nested canvases, groups and masks. ClickCounting makes buttons that write their label to the
 * shared clicks list, ClickAt sends a click and steps the game, and DrawnNames gives the images
 * from back to front. Most tests end by comparing clicks as a whole, so a missing, extra or
 * misplaced click fails them. xUnit creates a new instance for each test, so the list starts empty
 * every time.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class DrawOrderAndHitTests : UiFixture
{
    private readonly List<string> clicks = new();

    /// <summary>
    /// Without a position the button is centred and covers x 440 to 840 and y 260 to 460, so
    /// buttons on different canvases overlap at (640, 360) and only the order decides which one is
    /// hit.
    /// </summary>
    private Button ClickCounting(string label, Canvas canvas, Vector2? position = null)
    {
        var button = MakeButton(label, canvas, position ?? Vector2.Zero, new Vector2(400, 200));
        button.onClick.AddListener(() => clicks.Add(label));
        return button;
    }

    /// <summary>
    /// Leaves out the text commands, so each button counts once, by its background image.
    /// </summary>
    private List<string> DrawnNames() => UiQuery.Drawn().Where(c => c.kind == UiDrawKind.Image).Select(c => c.element!.name).ToList();

    /// <summary>
    /// Steps the game itself, so changes made just before a click need no step of their own.
    /// </summary>
    private void ClickAt(Vector2 point)
    {
        game.Backend.Click(point);
        game.Step(2);
    }

    [Fact]
    public void Sorting_order_decides_what_is_drawn_on_top_and_what_a_click_reaches()
    {
        // The canvas made first gets the higher order, so the result can't come from the order of
        // creation. The names fit only once high is raised to 10 below.
        var low = MakeCanvas("low", sortingOrder: 5);
        var high = MakeCanvas("high", sortingOrder: 0);
        ClickCounting("Low", low);
        ClickCounting("High", high);
        game.Step();
        Assert.Equal(["High Button", "Low Button"], DrawnNames());
        ClickAt(new Vector2(640, 360));

        high.sortingOrder = 10;
        game.Step();
        Assert.Equal(["Low Button", "High Button"], DrawnNames());
        ClickAt(new Vector2(640, 360));

        Assert.Equal(["Low", "High"], clicks);
    }

    [Fact]
    public void With_equal_sorting_order_later_canvases_and_later_siblings_are_on_top()
    {
        var first = MakeCanvas("first");
        var second = MakeCanvas("second");
        ClickCounting("First", first);
        ClickCounting("Second", second);
        var under = ClickCounting("Under", first, new Vector2(-300, 250));
        ClickCounting("Over", first, new Vector2(-250, 250));   // overlaps Under, added later
        game.Step();
        // All of the first canvas is drawn before the second: siblings are ordered within their
        // canvas, not across canvases.
        Assert.Equal(["First Button", "Under Button", "Over Button", "Second Button"], DrawnNames());

        ClickAt(new Vector2(640, 360));
        ClickAt(new Vector2(240, 110));                            // in both Under and Over
        under.transform.SetAsLastSibling();
        ClickAt(new Vector2(240, 110));
        // With equal sorting orders the place among the siblings decides for whole canvases too,
        // so moving second to the front of the list puts it underneath.
        second.transform.SetAsFirstSibling();
        ClickAt(new Vector2(640, 360));

        Assert.Equal(["Second", "Over", "Under", "First"], clicks);
    }

    [Fact]
    public void A_disabled_canvas_is_neither_drawn_nor_hit()
    {
        var back = MakeCanvas("back");
        var front = MakeCanvas("front", sortingOrder: 1);
        ClickCounting("Back", back);
        ClickCounting("Front", front);
        front.enabled = false;
        game.Step();
        Assert.Equal(["Back Button"], DrawnNames());
        ClickAt(new Vector2(640, 360));

        front.enabled = true;
        game.Step();
        ClickAt(new Vector2(640, 360));
        Assert.Equal(["Back", "Front"], clicks);
    }

    [Fact]
    public void A_disabled_canvas_inside_another_hides_only_its_part()
    {
        var outer = MakeCanvas("outer");
        ClickCounting("Outer", outer, new Vector2(-300, 0));
        var inner = MakeCanvas("inner", parent: outer.transform);
        ClickCounting("Inner", inner, new Vector2(300, 0));
        game.Step();
        Assert.Equal(["Outer Button", "Inner Button"], DrawnNames());

        inner.enabled = false;
        game.Step();
        Assert.Equal(["Outer Button"], DrawnNames());
        // This is the centre of the hidden inner button, 640 + 300, and must reach nothing. The
        // outer button at 640 - 300 = 340 must still work.
        ClickAt(new Vector2(940, 360));
        ClickAt(new Vector2(340, 360));
        Assert.Equal(["Outer"], clicks);
    }

    [Fact]
    public void A_group_faded_out_is_not_drawn_but_blocks_until_told_not_to()
    {
        var back = MakeCanvas("back");
        var front = MakeCanvas("front", sortingOrder: 1);
        ClickCounting("Back", back);
        ClickCounting("Front", front);
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        game.Step();
        // The group's alpha is multiplied into the colour of the drawn image, so the button comes
        // out at 0.5.
        Assert.Equal(0.5f, UiQuery.Drawn().Single(c => c.element!.name == "Front Button").color.a);

        group.alpha = 0f;
        game.Step();
        Assert.Equal(["Back Button"], DrawnNames());
        ClickAt(new Vector2(640, 360));          // invisible, but it still stops the pointer

        group.blocksRaycasts = false;
        ClickAt(new Vector2(640, 360));
        // The faded button not only stops the first click but receives it, so Front is recorded.
        // Once raycasts are no longer blocked, the second click falls through to Back.
        Assert.Equal(["Front", "Back"], clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_its_buttons_and_tints_them()
    {
        var canvas = MakeCanvas();
        var button = ClickCounting("Play", canvas);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        // Set on the canvas, not on the button: the button takes its Disabled state from a group
        // above it.
        group.interactable = false;
        game.Step();
        ClickAt(CenterOf(button));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, UiQuery.Drawn().Single(c => c.element == button.targetGraphic).color);

        group.interactable = true;
        game.Step();
        ClickAt(CenterOf(button));
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        var canvas = MakeCanvas();
        ClickCounting("Play", canvas);
        // The cover is added after the button and fills the screen, so it lies above it. The first
        // click passes through and the second is swallowed, which leaves a single entry.
        var cover = MakeImage("cover", canvas, Vector2.Zero, new Vector2(1280, 720), new Color(0, 0, 0, 0.5f));
        cover.raycastTarget = false;
        ClickAt(new Vector2(640, 360));
        cover.raycastTarget = true;
        ClickAt(new Vector2(640, 360));
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_mask_cuts_drawing_and_clicks_to_its_rectangle()
    {
        var canvas = MakeCanvas();
        var window = Element("window", canvas, Vector2.Zero, new Vector2(200, 100));
        window.gameObject.AddComponent<RectMask>();
        var inside = ClickCounting("Inside", canvas);
        // Keeps the anchored position instead of the place on screen, so the button is laid out
        // relative to the window.
        inside.transform.SetParent(window.transform, worldPositionStays: false);
        var outside = ClickCounting("Outside", canvas);
        outside.transform.SetParent(window.transform, worldPositionStays: false);
        outside.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 400);
        game.Step();

        Assert.DoesNotContain("Outside Button", DrawnNames());
        var drawn = UiQuery.Drawn().Single(c => c.element == inside.targetGraphic);
        Assert.True(drawn.clipped);
        // The window is 200 by 100 around (640, 360), so it starts at (540, 310). The button is
        // twice that size each way and must be cut.
        RectTransformTests.AssertRect(new Rect(540, 310, 200, 100), drawn.clipRect);
        // The button reaches down to y = 460 but the window ends at 410, so a click at 420 tests
        // the mask alone.
        ClickAt(new Vector2(640, 420));    // on the button, outside the window
        ClickAt(new Vector2(640, 360));
        Assert.Equal(["Inside"], clicks);
    }

    [Fact]
    public void Nothing_is_laid_out_again_while_nothing_changes()
    {
        var canvas = MakeCanvas();
        var button = ClickCounting("Play", canvas);
        game.Step();
        var version = UiDrawList.Current.version;
        game.Step(5);
        Assert.Equal(version, UiDrawList.Current.version);

        button.transform.localScale = new Vector3(1, 0.5f, 1);
        game.Step();
        // One change costs one rebuild, however many idle frames came before. Half the vertical
        // scale turns the height of 200 into 100.
        Assert.Equal(version + 1, UiDrawList.Current.version);
        Assert.Equal(100f, UiQuery.Drawn().Single(c => c.element == button.targetGraphic).rect.height, 3);

        button.gameObject.SetActive(false);
        game.Step();
        Assert.Empty(UiQuery.Drawn());
    }
}
