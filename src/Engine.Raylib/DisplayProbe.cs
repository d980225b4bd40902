using System.Runtime.InteropServices;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// Checks for a display before the window is opened: raylib goes on after its window system fails to
/// start, or fails to make a GL window, and crashes the process, so a display it cannot use must be caught first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>What an X display said when asked.</summary>
    internal enum X11Answer
    {
        Answers,
        DoesNotAnswer,
        HasNoOpenGl,
    }

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, AskX11Display);

    internal static string? FindProblem(Func<string, string?> environment, Func<string, X11Answer?> askX11)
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
        return askX11(x11) switch
        {
            X11Answer.DoesNotAnswer => $"Could not open a window: the display '{x11}' does not answer.",
            X11Answer.HasNoOpenGl => $"Could not open a window: the display '{x11}' has no OpenGL (its server lacks the GLX extension).",
            _ => null,
        };
    }

    /// <summary>The display's answer when the X library could be asked; null when it is not installed (raylib then decides).</summary>
    private static X11Answer? AskX11Display(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
                return X11Answer.DoesNotAnswer;
            var glx = XQueryExtension(display, "GLX", out _, out _, out _);
            XCloseDisplay(display);
            return glx == 0 ? X11Answer.HasNoOpenGl : X11Answer.Answers;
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
