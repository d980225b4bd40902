using System.Runtime.InteropServices;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// Checks for a display before the window is opened: raylib goes on after its window system fails to
/// start and crashes the process inside its GL set-up, so a missing display must be caught first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, CanOpenX11Display);

    internal static string? FindProblem(Func<string, string?> environment, Func<string, bool?> openX11)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "Could not open a window: no display is set (DISPLAY and WAYLAND_DISPLAY are empty)."
                : null;
        }
        return openX11(x11) == false ? $"Could not open a window: the display '{x11}' does not answer." : null;
    }

    /// <summary>True or false when the X library could be asked; null when it is not installed (raylib then decides).</summary>
    private static bool? CanOpenX11Display(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
                return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
