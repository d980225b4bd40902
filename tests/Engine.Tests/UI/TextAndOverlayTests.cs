using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class TextAndOverlayTests : UiFixture
{
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 590f, 310f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 615f, 324f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 640f, 338f)]
    public void Text_wraps_at_spaces_and_aligns_its_lines(HorizontalAlignment horizontal, VerticalAlignment vertical, float firstX, float firstY)
    {
        var canvas = MakeCanvas();
        var text = Element("label", canvas, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Text>();
        text.fontSize = 20;                         // 10 wide a character, 24 a line
        text.text = "Hello world again";            // "Hello world" would be 110 wide
        text.horizontalAlignment = horizontal;
        text.verticalAlignment = vertical;
        game.Step();

        var lines = UiQuery.Drawn().Where(c => c.element == text).ToList();
        Assert.Equal(["Hello", "world", "again"], lines.Select(c => c.line.ToString()));
        // The box covers x 590..690 and y 310..410. A line of five characters is 50 wide, leaving
        // 50 to share: 25 when centred, 50 at the right. Three lines take 72, leaving 28: 14 in
        // the middle, 28 at the bottom.
        RectTransformTests.AssertRect(new Rect(firstX, firstY, 50, 24), lines[0].rect);
        Assert.Equal(firstY + 48f, lines[2].rect.y, 3);
        Assert.All(lines, c => Assert.Equal(20f, c.fontSize));
    }

    [Fact]
    public void Text_without_wrapping_keeps_paragraphs_on_one_line_each()
    {
        var canvas = MakeCanvas();
        var text = MakeText("label", canvas, "Not Enough Cash!\nWatch an ad");
        text.wordWrap = false;
        text.bold = true;
        game.Step();
        var lines = UiQuery.Drawn().Where(c => c.element == text).ToList();
        Assert.Equal(["Not Enough Cash!", "Watch an ad"], lines.Select(c => c.line.ToString()));
        Assert.All(lines, c => Assert.True(c.bold));
        // The longest paragraph decides: 16 characters of 10 each. Bold does not widen it.
        Assert.Equal(160f, text.preferredWidth);
    }

    private sealed class FrameRateLabel : Behaviour
    {
        protected override void OnGUI() => GuiOverlay.Label(new Rect(10, 10, 200, 30), "60 FPS", 24, Color.white);
    }

    [Fact]
    public void Overlay_labels_are_drawn_above_the_canvases_for_the_frames_they_are_made_in()
    {
        // Even with a high sorting order, the canvas must stay below the overlay label, which
        // comes last in the list.
        var canvas = MakeCanvas(sortingOrder: 100);
        MakeImage("background", canvas, Vector2.Zero, new Vector2(1280, 720));
        var counter = new GameObject("fps").AddComponent<FrameRateLabel>();
        game.Step(2);

        var drawn = UiQuery.Drawn();
        Assert.Equal("60 FPS", drawn[^1].line.ToString());
        Assert.Null(drawn[^1].element);
        Assert.Equal(new Rect(10, 10, 200, 30), drawn[^1].rect);
        // Two frames have each made the label once, and only the latest counts: labels do not pile
        // up.
        Assert.Equal(1, UiDrawList.Current.overlay.Length);

        // Once disabled, the behaviour gets no OnGUI call, so its label is gone after the next
        // step.
        counter.enabled = false;
        game.Step();
        Assert.Equal(0, UiDrawList.Current.overlay.Length);
    }
}
