namespace ParkingBay.App.Tests;

public sealed class LevelRunTests : TempFolderTest
{
    [Fact]
    public void A_level_driven_by_the_autopilot_prints_its_win_keeps_its_cash_and_exits_0()
    {
        var (exitCode, output, _) = GameProcess.Run("--headless", "--level", "1", "--autopilot", "--data-dir", temp);

        Assert.Equal(0, exitCode);
        Assert.Matches(@"^Level 1: won, 3 stars, 1599 cash, \d+\.\d s$", output.Split('\n').Last(l => l.Length > 0 && !l.StartsWith("20", StringComparison.Ordinal)).Trim());
        // The run ends on the finish panel, which no one leaves: the cash is paid as the game stops.
        Assert.Equal(1599, SavedPreferences.Read(temp, "SavedCash")?.GetInt32());
    }

    [Fact]
    public void A_level_nobody_drives_is_lost_on_time_with_exit_3()
    {
        var (exitCode, output, _) = GameProcess.Run("--headless", "--level", "1", "--data-dir", temp);

        Assert.Equal(3, exitCode);
        Assert.Contains("Level 1: lost (time is up)", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_does_not_exist_exits_1_with_its_message()
    {
        var (exitCode, _, error) = GameProcess.Run("--headless", "--level", "99", "--data-dir", temp);

        Assert.Equal(1, exitCode);
        Assert.Contains("Level 99 could not be loaded", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    public void A_bad_level_number_is_refused_with_exit_2(string option, string value)
    {
        var (exitCode, _, error) = GameProcess.Run("--headless", option, value, "--data-dir", temp);

        Assert.Equal(2, exitCode);
        Assert.Contains("--level needs a level number of 1 or more", error, StringComparison.Ordinal);
    }
}
