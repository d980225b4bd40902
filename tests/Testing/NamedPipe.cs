using System.Diagnostics;

namespace ParkingBay.Testing;

/// <summary>Named pipes (FIFOs) for tests of what the game does when handed one in place of a file.</summary>
public static class NamedPipe
{
    /// <summary>Makes a FIFO at <paramref name="path"/> with mkfifo and answers the path; POSIX systems only.</summary>
    public static string Create(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new InvalidOperationException($"mkfifo '{path}' failed with exit code {mkfifo.ExitCode}.");
        return path;
    }
}
