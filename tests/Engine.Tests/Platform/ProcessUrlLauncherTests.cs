/*
 * Starts real processes to check both ways an opener can fail: exiting with an error code, which
 * ends up in the log, and not starting at all, which throws to the caller.
 */
using System.Diagnostics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Platform;

public class ProcessUrlLauncherTests
{
    [NotOnWindowsFact]
    public void An_opener_that_exits_with_an_error_is_reported_in_the_log()
    {
        using var _ = Log.Capture(out var log);

        new ProcessUrlLauncher().Launch(new ProcessStartInfo("sh", ["-c", "exit 3"]));

        var clock = Stopwatch.StartNew();
        // The exit is reported after the process ends, possibly later than Launch returns, so the
        // log is polled for up to 10 seconds.
        while (log.Entries.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(5);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("exit code 3", entry.Message);
    }

    [Fact]
    public void An_opener_that_cannot_start_throws_for_the_caller_to_log()
    {
        var missing = new ProcessStartInfo("parking-bay-no-such-opener") { UseShellExecute = false };

        Assert.ThrowsAny<Exception>(() => new ProcessUrlLauncher().Launch(missing));
    }
}
