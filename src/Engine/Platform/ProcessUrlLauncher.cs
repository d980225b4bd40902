using System.Diagnostics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>Starts the opener as a child process and logs a warning if it exits with an error.</summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    /// <inheritdoc />
    public void Launch(ProcessStartInfo command)
    {
        var process = Process.Start(command);
        if (process is null)
            return;
        _ = WatchExit(process);
    }

    private static async Task WatchExit(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0)
                Log.Warning($"The address opener '{process.StartInfo.FileName}' ended with exit code {process.ExitCode}.");
        }
    }
}
