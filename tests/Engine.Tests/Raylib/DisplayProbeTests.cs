using ParkingBay.Engine.Raylib;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Raylib;

public class DisplayProbeTests
{
    [LinuxOnlyTheory]
    [InlineData(null, null, null, "no display is set")]
    [InlineData("", "", null, "no display is set")]
    [InlineData(":99", null, false, "':99' does not answer")]
    [InlineData(":99", null, true, null)]
    [InlineData(":99", null, null, null)]
    [InlineData(null, "wayland-0", null, null)]
    public void A_window_is_tried_only_with_a_display_that_answers(string? display, string? wayland, bool? answers, string? problem)
    {
        var found = DisplayProbe.FindProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => answers);
        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }
}
