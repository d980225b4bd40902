/*
 * Checks which display setups rule out opening a window, with the environment and the X11 answer
 * supplied as functions. A null result means no problem was found.
 */
using ParkingBay.Engine.Raylib;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Raylib;

public class DisplayProbeTests
{
    [LinuxOnlyTheory]
    [InlineData(null, null, null, "no display is set")]
    [InlineData("", "", null, "no display is set")]
    [InlineData(":99", null, "DoesNotAnswer", "':99' does not answer")]
    [InlineData(":99", null, "HasNoOpenGl", "':99' has no OpenGL")]
    [InlineData(":99", null, "Answers", null)]
    [InlineData(":99", null, null, null)]
    [InlineData(null, "wayland-0", null, null)]
    public void A_window_is_tried_only_with_a_display_that_answers_with_OpenGL(string? display, string? wayland, string? answer, string? problem)
    {
        // A null answer, where the X11 check could not tell, is not taken as a problem, and a
        // Wayland display passes without one.
        var found = DisplayProbe.FindProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => answer is null ? null : Enum.Parse<DisplayProbe.X11Answer>(answer));
        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }
}
