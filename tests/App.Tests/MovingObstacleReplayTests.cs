/*
 * Plays one level twice by autopilot, in separate processes with separate data folders, and
 * requires the same outcome from both.
 */
namespace ParkingBay.App.Tests;

public sealed class MovingObstacleReplayTests : TempFolderTest
{
    // A car backs out across the aisle and a pedestrian crosses it: both move by the run's own clock.
    private const string Level = "27";

    [Fact]
    public void A_level_with_moving_obstacles_gives_the_same_autopilot_result_and_replay_in_two_processes()
    {
        var runs = new[] { "first", "second" }.Select(name =>
        {
            var data = Path.Combine(temp, name);
            var (exitCode, output, _) = GameProcess.Run("--headless", "--level", Level, "--autopilot", "--data-dir", data);
            var result = output.Split('\n').Last(l => l.StartsWith("Level ", StringComparison.Ordinal)).Trim();
            var replay = File.ReadAllBytes(Path.Combine(data, "replays", $"level-{Level}-last.bin"));
            // The replay's last 8 bytes become hex text because the tuples are compared by value,
            // while a byte array inside one would compare by reference.
            return (exitCode, result, checksum: Convert.ToHexString(replay[^8..]), replay.Length);
        }).ToArray();

        Assert.Equal(0, runs[0].exitCode);
        Assert.StartsWith($"Level {Level}: won, 3 stars", runs[0].result, StringComparison.Ordinal);
        // This also covers the second run's win, since only the first was checked above.
        Assert.Equal(runs[0], runs[1]);
    }
}
