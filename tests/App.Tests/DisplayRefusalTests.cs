using ParkingBay.Testing;

namespace ParkingBay.App.Tests;

public sealed class DisplayRefusalTests : TempFolderTest
{
    // The server answers, but no GL window can be made on it: the window library then crashed the game in its set-up.
    [XvfbFact]
    public void A_display_without_OpenGL_ends_the_game_with_exit_1_and_one_line()
    {
        using var display = VirtualDisplay.Start("-extension", "GLX");

        var (exitCode, output, error) = RunInWindow(display.Name);

        Assert.Equal(1, exitCode);
        Assert.Equal($"error: Could not open a window: the display '{display.Name}' has no OpenGL (its server lacks the GLX extension). Run with --headless to play without a window.",
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(output);
    }

    private (int exitCode, string output, string error) RunInWindow(string display) =>
        GameProcess.RunWith(new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" }, "--frames", "5", "--data-dir", temp);
}
