using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ParkingBay.Engine.Platform;

/// <summary>The command that hands an address to the OS opener: the address is one argument, never shell text.</summary>
public static class OpenerCommand
{
    /// <summary>The command for the operating system this process runs on.</summary>
    public static ProcessStartInfo For(string url) => For(url, CurrentPlatform());

    /// <summary>The command for <paramref name="os"/>: the Windows shell's URL handler, macOS <c>open</c>, else <c>xdg-open</c>.</summary>
    public static ProcessStartInfo For(string url, OSPlatform os)
    {
        // The Windows shell resolves a URL to its registered handler; elsewhere no shell is involved at all.
        if (os == OSPlatform.Windows)
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        var command = new ProcessStartInfo { FileName = os == OSPlatform.OSX ? "open" : "xdg-open", UseShellExecute = false };
        command.ArgumentList.Add(url);
        return command;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
