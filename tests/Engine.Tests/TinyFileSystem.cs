using System.Diagnostics;

namespace ParkingBay.Engine.Tests;

/// <summary>A tmpfs of a few pages mounted on a fresh folder (Linux, root), unmounted and removed on dispose.</summary>
internal sealed class TinyFileSystem : IDisposable
{
    private readonly TempFolder mountPoint = new();

    public TinyFileSystem(int kilobytes)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
    }

    public string Path => mountPoint.Path;

    public long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    /// <summary>Writes a file that leaves about <paramref name="bytes"/> free.</summary>
    public void FillLeaving(long bytes)
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        filler.SetLength(0);
        filler.Write(new byte[Math.Max(0, FreeBytes - bytes)]);
    }

    public void Empty() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", Path);
        mountPoint.Dispose();
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} failed ({process.ExitCode}): {error.Trim()}");
    }
}
