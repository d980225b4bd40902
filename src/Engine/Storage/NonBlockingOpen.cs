using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ParkingBay.Engine.Storage;

/// <summary>Opens a file for reading without blocking: opening a pipe that has no writer would otherwise wait for ever.</summary>
internal static class NonBlockingOpen
{
    private const int ReadOnly = 0;

    public static SafeFileHandle ForReading(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var flags = ReadOnly | (OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000); // O_NONBLOCK | O_CLOEXEC
        var descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno is 1 or 13 ? new UnauthorizedAccessException(message) : errno == 2 ? new FileNotFoundException(message, path) : new IOException(message);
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
