/*
 * Checks the slide that brings the driving controls in and out, by stepping a rig at 0.02 s a
 * frame and reading anchored positions. UIControl starts a slide in either direction, and the
 * frames stepped afterwards carry it along. Element supplies a control's rectangle, moving axis
 * and two end positions, so that one theory can cover all the names in Elements.
 */
using ParkingBay.Engine.UI;
using TamvikGames;

namespace ParkingBay.Game.Tests.Driving;

public class DrivingControlsSlideTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts from a new rig with the
    /// controls hidden.
    /// </summary>
    private readonly DrivingRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Elements => ["wheel", "throttle", "brake", "handbrake", "forward", "reverse"];

    /// <summary>
    /// The last arm takes any unlisted name, so a name added to Elements without its own arm would
    /// be tested as the reverse card.
    /// </summary>
    private (RectTransform rect, bool horizontal, float shown, float hidden) Element(string name)
    {
        var c = rig.Controls;
        return name switch
        {
            "wheel" => (c.UI_Element!.rectTransform, true, 192f, -250f),
            "throttle" => (Rect(c.throttleTrigger!), false, 0f, -250f),
            "brake" => (Rect(c.brake_Trigger!), false, 0f, -250f),
            "handbrake" => (Rect(c.handBrake_Trigger!), true, 0f, 250f),
            "forward" => (c.gearForward!.GetComponent<RectTransform>()!, true, -72f, 150f),
            _ => (c.gearBackward!.GetComponent<RectTransform>()!, true, -72f, 150f),
        };
    }

    private static RectTransform Rect(PointerEventReceiver receiver) => receiver.GetComponent<RectTransform>()!;

    private static float Coordinate(RectTransform rect, bool horizontal) => horizontal ? rect.anchoredPosition.X : rect.anchoredPosition.Y;

    [Theory]
    [MemberData(nameof(Elements))]
    public void Each_control_starts_hidden_and_slides_in_and_out_over_0_3_s_with_an_exponential_ease_out(string name)
    {
        var (rect, horizontal, shown, hidden) = Element(name);
        var other = horizontal ? rect.anchoredPosition.Y : rect.anchoredPosition.X;
        rig.Step();
        Assert.Equal(hidden, Coordinate(rect, horizontal));

        rig.Controls.UIControl(true);
        rig.Step(5); // a third of the way in time, an exponential ease-out is 90% of the way there
        // For the wheel, 0.1 s leaves 2^(-10/3), about 0.099, of the 442 units still to go, which
        // puts it near 148.
        Assert.Equal(hidden + (shown - hidden) * (1f - MathF.Pow(2f, -10f / 3f)), Coordinate(rect, horizontal), 0.5f);
        rig.Step(11); // 0.3 s, give or take the clock's rounding
        Assert.Equal(shown, Coordinate(rect, horizontal));
        Assert.Equal(other, horizontal ? rect.anchoredPosition.Y : rect.anchoredPosition.X);

        rig.Controls.UIControl(false);
        rig.Step(16);
        Assert.Equal(hidden, Coordinate(rect, horizontal));
    }

    [Fact]
    public void Hiding_halfway_through_showing_ends_hidden()
    {
        var (rect, _, _, hidden) = Element("wheel");
        rig.Step();
        rig.Controls.UIControl(true);
        rig.Step(5);
        rig.Controls.UIControl(false);
        // 0.4 s outlasts both slides, so a show slide that was still running would have pulled the
        // wheel away from its hidden place by now.
        rig.Step(20);

        Assert.Equal(hidden, rect.anchoredPosition.X);
    }

    [Fact]
    public void The_controls_publish_themselves_as_the_instance() => Assert.Same(rig.Controls, VehicleMobileInput.instance);
}
