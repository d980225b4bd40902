/*
 * Checks what the level events of GameAnalyticsManager leave on disk. Events go in through its
 * static methods, and Events() of the AnalyticsGame fixture gives them back as JSON elements that
 * Text turns into comparable strings. The tests cover the fields of a line, two runs over one data
 * folder, and runs where an event cannot be kept. The manager is static, so it is reached without
 * passing a game along, and a second run has to initialize it again.
 */
using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;

namespace ParkingBay.Game.Tests.Services;

public sealed class ProgressionEventTests
{
    /// <summary>
    /// Gives null when the property is absent, so an expected tuple can also state that a field was
    /// not written. Numbers and strings compare alike: a JSON 4 and a JSON "4" both become "4".
    /// </summary>
    private static string? Text(JsonElement line, string name) => line.TryGetProperty(name, out var value) ? value.ToString() : null;

    [Fact]
    public void The_three_level_events_land_as_json_lines_in_the_data_folder()
    {
        using var analytics = new AnalyticsGame("1.4.2");
        analytics.WithRemote().Start();

        GameAnalyticsManager.LevelStartEvent(4);
        GameAnalyticsManager.LevelFailEvent(4, continued: false);
        GameAnalyticsManager.LevelFailEvent(4, continued: true);
        GameAnalyticsManager.LevelCompleteEvent(4, continued: true, stars: 2);
        GameAnalyticsManager.LevelCompleteEvent(12, continued: false, stars: 3);
        analytics.Game.Step();

        var lines = analytics.Events();
        // The rows are in call order. The star count of a completed level shows up twice, as
        // "Stars_2" in part3 and as "2" in score, while start and fail lines carry neither.
        Assert.Equal(
            [
                ("start", "4", null, null, null),
                ("fail", "4", "Normal", null, null),
                ("fail", "4", "Continued", null, null),
                ("complete", "4", "Continued", "Stars_2", "2"),
                ("complete", "12", "Normal", "Stars_3", "3"),
            ],
            lines.Select(l => (Text(l, "status"), Text(l, "part1"), Text(l, "part2"), Text(l, "part3"), Text(l, "score"))));
        Assert.All(lines, l => Assert.Equal(("progression", "1.4.2"), (Text(l, "category"), Text(l, "build"))));
        // Exactly one distinct value may remain, so the five lines must share one session.
        Assert.Single(lines.Select(l => Text(l, "session")).Distinct());
        Assert.StartsWith(Path.Combine(analytics.DataFolder, "analytics"), ProgressAnalyticsSdk.EventLogFile);
    }

    [Fact]
    public void A_later_run_appends_to_the_days_file_in_its_own_session()
    {
        using var analytics = new AnalyticsGame();
        analytics.WithRemote().Start();
        GameAnalyticsManager.LevelStartEvent(1);
        // Ends the first run before the second game opens the same data folder, so that two games
        // are not live over it.
        analytics.Game.Dispose();

        using var second = new ParkingBay.Testing.TestGame(options: new() { DataFolder = analytics.DataFolder, Version = "1.2.3" });
        GameAnalyticsManager.Initialize(new ProgressAnalyticsSettings { RemoteConfigSource = analytics.RemoteConfigFile });
        GameAnalyticsManager.LevelStartEvent(2);

        var lines = analytics.Events();
        Assert.Equal(["1", "2"], lines.Select(l => Text(l, "part1")));
        // With one event from each run, two distinct values mean that the second run did not take
        // over the first one's session.
        Assert.Equal(2, lines.Select(l => Text(l, "session")).Distinct().Count());
    }

    public enum Fault { AnalyticsFolderIsAFile, InjectedWriteFailure, NotStarted }

    [Theory]
    [InlineData(Fault.AnalyticsFolderIsAFile)]
    [InlineData(Fault.InjectedWriteFailure)]
    [InlineData(Fault.NotStarted)]
    public void Events_that_cannot_be_kept_are_told_once_and_never_stop_the_game(Fault fault)
    {
        using var analytics = new AnalyticsGame();
        analytics.WithRemote();
        // Reads the game before any fault is set up, because the NotStarted case makes no Start
        // call before its events.
        _ = analytics.Game;
        if (fault == Fault.AnalyticsFolderIsAFile)
        {
            Directory.CreateDirectory(analytics.DataFolder);
            // A plain file takes the name of the analytics folder, so the folder cannot be
            // created. It must be in place before Start.
            File.WriteAllText(Path.Combine(analytics.DataFolder, "analytics"), "not a folder");
        }
        if (fault != Fault.NotStarted)
        {
            analytics.Start(new ProgressAnalyticsSettings
            {
                RemoteConfigSource = analytics.RemoteConfigFile,
                RemoteConfigReadyDelay = TimeSpan.Zero,
                Failures = fault == Fault.InjectedWriteFailure ? ProgressAnalyticsFailures.EventWrites : ProgressAnalyticsFailures.None,
            });
        }

        // Capturing begins after Start, so only warnings from the three events and the frame after
        // them are counted.
        using (Log.Capture(out var log))
        {
            GameAnalyticsManager.LevelStartEvent(1);
            GameAnalyticsManager.LevelFailEvent(1, continued: false);
            GameAnalyticsManager.LevelCompleteEvent(1, continued: false, stars: 3);
            analytics.Game.Step();
            // Three events fail but one warning is allowed; none at all would fail the test too.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        }
        // In the excluded case the path holds the text file written above, so there is no folder
        // of events to read back.
        if (fault != Fault.AnalyticsFolderIsAFile)
            Assert.Empty(analytics.Events());
    }
}
