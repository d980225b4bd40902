using ParkingBay.Testing;

namespace ParkingBay.App.Tests;

public sealed class DataFolderRefusalTests : TempFolderTest
{
    // Each is refused only once something is really written: /proc exists and lists, a file under it cannot be made.
    [LinuxOnlyTheory]
    [InlineData("/proc", "a file cannot be written there")]
    [InlineData("/proc/parking-bay", "")]
    [InlineData("{temp}/file/data", "")]
    public void An_unusable_data_folder_ends_the_game_with_exit_1_and_one_line(string folder, string reason)
    {
        File.WriteAllText(Path.Combine(temp, "file"), "");
        var path = folder.Replace("{temp}", temp, StringComparison.Ordinal);

        var (exitCode, output, error) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", path);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: Cannot use data folder '{path}': {reason}", line, StringComparison.Ordinal);
        Assert.Empty(output);
    }
}
