/*
 * Checks where the driving controls sit at several window sizes, using a DrivingRig without a car.
 * Controls gathers the screen rectangles that both layout tests measure. After Shown has slid the
 * controls in, they must keep to the bottom corners; without that call they must still be outside
 * the window. The rectangles are in window pixels with y growing downward, so canvas units are
 * multiplied by the canvas scale factor before they are compared.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace ParkingBay.Game.Tests.Driving;

public class DrivingControlsLayoutTests
{
    /// <summary>
    /// Lists whichever gear card is active. The wheel must stay first, because the corner test
    /// takes entry 0 as the left-hand control and expects the rest on the right.
    /// </summary>
    private static List<(string name, Rect rect)> Controls(DrivingRig rig)
    {
        var c = rig.Controls;
        var gear = c.gearForward!.activeSelf ? c.gearForward : c.gearBackward!;
        return
        [
            ("wheel", c.UI_Element!.rectTransform.screenRect),
            ("throttle", Screen(c.throttleTrigger!)),
            ("brake", Screen(c.brake_Trigger!)),
            ("handbrake", Screen(c.handBrake_Trigger!)),
            ("gear", gear.GetComponent<RectTransform>()!.screenRect),
        ];
    }

    private static Rect Screen(Behaviour control) => control.GetComponent<RectTransform>()!.screenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Shown_the_controls_keep_to_the_bottom_corners_inside_the_margins_and_apart(int width, int height)
    {
        using var rig = new DrivingRig(width, height, withCar: false).Shown();
        var unit = rig.Canvas.scaleFactor;
        // 12 canvas units in pixels, less half a pixel for rounding: at a scale of 1 that is 11.5
        // pixels.
        var margin = 12f * unit - 0.5f;
        var controls = Controls(rig);

        foreach (var (name, r) in controls)
        {
            Assert.True(r.xMin >= margin && r.yMin >= margin && r.xMax <= width - margin && r.yMax <= height - margin,
                $"{name} at {r} leaves the {width} x {height} window's margins");
            // Low on the screen, clear of the top and middle of the view.
            Assert.True(r.yMin > height / 2f, $"{name} at {r} reaches above the middle");
        }
        // j starts after i, so each pair is compared once: five controls give ten pairs.
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
                Assert.False(controls[i].rect.Overlaps(controls[j].rect), $"{controls[i].name} {controls[i].rect} overlaps {controls[j].name} {controls[j].rect}");
        }
        var wheel = controls[0].rect;
        Assert.True(wheel.xMax < width / 2f, $"the wheel {wheel} is not on the left");
        Assert.All(controls.Skip(1), c => Assert.True(c.rect.xMin > width / 2f, $"{c.name} {c.rect} is not on the right"));
        Assert.Equal(192f * unit, wheel.center.X, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Hidden_the_controls_are_wholly_off_screen(int width, int height)
    {
        using var rig = new DrivingRig(width, height, withCar: false);
        rig.Step(2);
        var window = new Rect(0f, 0f, width, height);

        Assert.All(Controls(rig), c => Assert.False(c.rect.Overlaps(window), $"{c.name} at {c.rect} shows"));
        // Text is checked by its own drawn rectangle, since a label could stick out of its
        // control's rectangle.
        Assert.DoesNotContain(UiQuery.Drawn(), d => d.kind == UiDrawKind.Text && d.rect.Overlaps(window));
    }

    [Fact]
    public void The_controls_are_labelled()
    {
        using var rig = new DrivingRig(withCar: false).Shown();

        foreach (var text in new[] { "Throttle", "Brake", "Hand", "brake", "P", "D", "R" })
            Assert.NotNull(UiQuery.FindText(text));
    }
}
