/*
 * Runs CrashDriver in a temporary folder, where a process saving preferences is killed 20 times,
 * and expects no failures in its result.
 */
using ParkingBay.Testing.PrefsCrash;

namespace ParkingBay.Engine.Tests.Storage;

public sealed class PreferenceCrashTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // The long run (200 kills) is bench/prefs-crash-test.sh.
    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_file_no_older_than_its_last_save()
    {
        var result = CrashDriver.Run(temp.Path, kills: 20, seed: 2026);

        Assert.True(result.Failures.Count == 0, result.ToString());
        // Guards against an empty success: a writer that hardly got to save would report no
        // failures either.
        Assert.True(result.LastCounter >= 20, result.ToString());
    }
}
