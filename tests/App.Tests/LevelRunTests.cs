/*
 * Plays level 1 headless to a win and to a loss, and tries level numbers that do not exist. The
 * exit code tells the cases apart: 0 for a win, 3 for a lost level, 2 for a refused argument. The
 * runs keep their data in the test's own folder, so saved cash starts from nothing.
 */
namespace ParkingBay.App.Tests;

public sealed class LevelRunTests : TempFolderTest
{
    [Fact]
    public void A_level_driven_by_the_autopilot_prints_its_win_keeps_its_cash_and_exits_0()
    {
        var (exitCode, output, _) = GameProcess.Run("--headless", "--level", "1", "--autopilot", "--data-dir", temp);

        Assert.Equal(0, exitCode);
        // Lines starting with "20" are skipped, so the result must be the last of the rest. Stars
        // and cash are fixed, while time, distance and angle need only the right form.
        Assert.Matches(@"^Level 1: won, 3 stars, 462 cash, \d+\.\d s, \d+ cm off centre, \d+\.\d°$", output.Split('\n').Last(l => l.Length > 0 && !l.StartsWith("20", StringComparison.Ordinal)).Trim());
        // The run ends on the finish panel, which no one leaves: the cash is paid as the game stops.
        Assert.Equal(462, SavedPreferences.Read(temp, "SavedCash")?.GetInt32());
    }

    [Fact]
    public void A_level_nobody_drives_is_lost_on_time_with_exit_3()
    {
        var (exitCode, output, _) = GameProcess.Run("--headless", "--level", "1", "--data-dir", temp);

        Assert.Equal(3, exitCode);
        Assert.Contains("Level 1: lost (time is up)", output, StringComparison.Ordinal);
    }

    // The last level comes from the shipped game configuration.
    [Theory]
    [InlineData("0", "--level needs a level number of 1 or more, not '0'.")]
    [InlineData("two", "--level needs a level number of 1 or more, not 'two'.")]
    [InlineData("49", "--level needs a level number from 1 to 48, not '49'.")]
    [InlineData("999", "--level needs a level number from 1 to 48, not '999'.")]
    public void A_bad_level_number_is_refused_with_exit_2_and_one_line(string value, string reason)
    {
        var (exitCode, _, error) = GameProcess.Run("--headless", "--level", value, "--data-dir", temp);

        Assert.Equal(2, exitCode);
        // The reason must be the only non-empty line on the error stream.
        Assert.Equal($"error: {reason}", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
