using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ParkingBay.Engine.Storage;

/// <summary>Opens a file for reading without blocking: opening a pipe that has no writer would otherwise wait for ever.</summary>
internal static class NonBlockingOpen
{
    private const int PermissionDenied = 13;

    // O_RDONLY (0) | O_NONBLOCK | O_CLOEXEC, whose values differ between Linux and macOS.
    private static int ReadFlags => OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;

    public static SafeFileHandle ForReading(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var descriptor = Open(path, ReadFlags);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno == PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message);
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Directory.Exists(path))
        {
            handle.Dispose();
            throw new UnauthorizedAccessException($"'{path}' is a folder.");
        }
        return handle;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
