/*
 * Checks that a label's text can be set as a string, a span or a formatted value with the same
 * result, and that this is cheap enough to do each frame. The tests set text, step the game and
 * then read the draw list through Drawn, or watch its version to see whether the canvas was
 * rebuilt. The last test measures allocations, so what runs inside its counted loop matters.
 */
using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class ChangingTextTests : UiFixture
{
    /// <summary>
    /// Joins the label's drawn lines with a bar, so a line break shows up in the compared string.
    /// It reads the draw list, so a changed text appears only after a step.
    /// </summary>
    private static string Drawn(Text label) =>
        string.Join('|', UiQuery.Drawn().Where(c => c.element == label).Select(c => c.line.ToString()));

    [Fact]
    public void Span_and_formatted_texts_are_drawn_read_and_measured_like_strings()
    {
        var canvas = MakeCanvas();
        var label = MakeText("clock", canvas, "");
        // With wrapping off, only the newline in the text can split it into lines.
        label.wordWrap = false;

        label.SetFormatted($"Time {75:0.0}s\nCash {1234:N0} {"left"}");
        game.Step();
        Assert.Equal("Time 75.0s|Cash 1,234 left", Drawn(label));
        Assert.Equal("Time 75.0s\nCash 1,234 left", label.text);
        Assert.Equal(150f, label.preferredWidth);        // the longer line, 15 characters of 10

        label.SetText("Speed 3 km/h");
        game.Step();
        Assert.Equal("Speed 3 km/h", Drawn(label));

        label.text = "plain";
        label.SetFormatted($"{new string('x', 100)}{7}");  // longer than the buffer it had
        game.Step();
        Assert.Equal(new string('x', 100) + "7", Drawn(label));
    }

    [Fact]
    public void A_provider_formats_the_values_and_a_copy_keeps_the_buffered_text()
    {
        var canvas = MakeCanvas();
        var label = MakeText("cash", canvas, "");
        // InvariantInfo is read-only and would throw when changed; its clone can be written to.
        var commaDecimals = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        commaDecimals.NumberDecimalSeparator = ",";
        commaDecimals.NumberGroupSeparator = ".";
        label.SetFormatted(commaDecimals, $"{1234.5:N1}");
        Assert.Equal("1.234,5", label.text);

        var copy = EngineObject.Instantiate(label.gameObject, canvas.transform).GetComponent<Text>()!;
        // Changing the source after copying shows that the copy does not share its buffer.
        label.SetText("changed");
        game.Step();
        Assert.Equal("1.234,5", Drawn(copy));
        Assert.Equal("changed", Drawn(label));
    }

    [Fact]
    public void Setting_what_is_shown_again_leaves_the_canvas_clean()
    {
        var canvas = MakeCanvas();
        var label = MakeText("speed", canvas, "Speed 5 km/h");
        game.Step();
        // The version rises when the draw list is rebuilt, so an equal number means that no work
        // was done. A real change must raise it by exactly one.
        var drawn = UiDrawList.Current.version;

        label.SetFormatted($"Speed {5} km/h");
        label.SetText("Speed 5 km/h");
        label.text = "Speed 5 km/h";
        game.Step();
        Assert.Equal(drawn, UiDrawList.Current.version);

        label.SetFormatted($"Speed {6} km/h");
        game.Step();
        Assert.Equal(drawn + 1, UiDrawList.Current.version);
    }

    [Fact]
    public void A_value_that_changes_every_frame_allocates_nothing_once_the_buffers_exist()
    {
        var canvas = MakeCanvas();
        var label = MakeText("timer", canvas, "");
        var shadow = MakeText("timer shadow", canvas, "");
        // Warms up first, so that buffers have grown and code has been compiled before counting.
        // Frames 200 to 399 all give texts of 17 characters, such as "Time 200 (3.33 s)", so no
        // buffer needs to grow later.
        for (var frame = 0; frame < 200; frame++)
            ShowFrame(label, shadow, frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 200; frame < 400; frame++)
            ShowFrame(label, shadow, frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Drawn allocates strings itself, so it has to stay after the measurement.
        Assert.Equal("Time 399 (6.65 s)", Drawn(label));
    }

    /// <summary>
    /// The label is formatted before the shadow takes its characters, or the shadow would lag a
    /// frame behind. Passing chars instead of text avoids building a string, which the allocation
    /// test depends on.
    /// </summary>
    private void ShowFrame(Text label, Text shadow, int frame)
    {
        label.SetFormatted($"Time {frame} ({frame / 60f:0.00} s)");
        shadow.SetText(label.chars);
        game.Step();
    }
}
