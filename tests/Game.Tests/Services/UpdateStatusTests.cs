/*
 * Feeds remote values to the analytics SDK and checks the update offer and the integers that
 * GameAnalyticsManager works out from them. GetUpdateStatus returns whether a status could be
 * determined, while its out value says whether an update is available and whether it is mandatory,
 * so a result of true can still mean no update. The last test uses the shipped configuration and
 * ties its GameVersion to the version of the game assembly.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;

namespace ParkingBay.Game.Tests.Services;

public sealed class UpdateStatusTests
{
    /// <summary>
    /// Versions order as in System.Version: parts compare as numbers, so 1.10.0 is above 1.9.0, and
    /// a missing part ranks below 0, so 1.2.0 is newer than 1.2. Two to four numeric parts are
    /// needed, which rules out "1" and "1.2.3.4.5". The mandatory flag accepts "true" in any case,
    /// takes "yes" as false, and is set even when no update is available.
    /// </summary>
    [Theory]
    // app, remote GameVersion (null: absent), remote Mandatory (null: absent) → result, Available, Mandatory
    [InlineData("1.0.5", null, null, true, false, false)]
    [InlineData("1.0.5", "1.0.6", null, true, true, false)]
    [InlineData("1.0.5", "1.0.5", null, true, false, false)]
    [InlineData("1.0.5", "1.0.4", null, true, false, false)]
    [InlineData("1.0.5", "1.1", null, true, true, false)]
    [InlineData("1.2", "1.2.0", null, true, true, false)]
    [InlineData("1.2.0", "1.2.0.0", null, true, true, false)]
    [InlineData("1.2.0.0", "1.2", null, true, false, false)]
    [InlineData("1.9.0", "1.10.0", null, true, true, false)]
    [InlineData("1.0.5", "1.0.6", "true", true, true, true)]
    [InlineData("1.0.5", "1.0.6", "TRUE", true, true, true)]
    [InlineData("1.0.5", "1.0.6", "False", true, true, false)]
    [InlineData("1.0.5", "1.0.6", "yes", true, true, false)]
    [InlineData("1.0.5", "1.0", "True", true, false, true)]
    // Unreadable versions: logged, false; what was worked out before the failure stays.
    [InlineData("1.0.5", "1", null, false, false, false)]
    [InlineData("1.0.5", "1.2.3.4.5", null, false, false, false)]
    [InlineData("1.0.5", "1.x", null, false, false, false)]
    [InlineData("1.0.5", "", null, false, false, false)]
    [InlineData("1.0.5-beta", "1.0.6", null, false, false, false)]
    public void The_remote_version_and_its_mandatory_flag_decide_the_update_offer(
        string app, string? remote, string? mandatory, bool result, bool available, bool isMandatory)
    {
        using var analytics = new AnalyticsGame(app);
        var values = new List<(string, string)>();
        // Null leaves the key out, which is a valid answer of no update. An empty string is added
        // as a value and then fails to parse as a version.
        if (remote is not null)
            values.Add(("GameVersion", remote));
        if (mandatory is not null)
            values.Add(("Mandatory", mandatory));
        analytics.WithRemote([.. values]).Start();

        // Capturing starts after the SDK does, so the "RemoteConfigIsReady" entry checked below is
        // logged by the query itself.
        using var _ = Log.Capture(out var log);
        var answer = GameAnalyticsManager.GetUpdateStatus(out var status);

        Assert.Equal((result, available, isMandatory), (answer, status.Available, status.Mandatory));
        Assert.True(log.Contains(LogLevel.Info, "RemoteConfigIsReady"));
        // An unreadable version is logged as one exception entry and not thrown to the caller.
        Assert.Equal(result ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Exception));
    }

    [Fact]
    public void Before_the_remote_configuration_is_ready_there_is_no_status_and_remote_integers_are_the_defaults()
    {
        using var analytics = new AnalyticsGame("1.0.5");
        // These values would give a mandatory update and a count of 7, but the delay of an hour
        // keeps them back for the whole test, so the defaults must win.
        analytics.WithRemote(("GameVersion", "9.0"), ("Mandatory", "True"), ("Count", "7"))
            .Start(new ProgressAnalyticsSettings { RemoteConfigSource = analytics.RemoteConfigFile, RemoteConfigReadyDelay = TimeSpan.FromHours(1) }, wait: false);
        analytics.Game.Step(120);

        using var _ = Log.Capture(out var log);
        Assert.False(GameAnalyticsManager.GetUpdateStatus(out var status));
        Assert.Equal((false, false), (status.Available, status.Mandatory));
        Assert.Equal(3, GameAnalyticsManager.GetRemoteInt("Count", 3));
        Assert.Equal("fallback", GameAnalyticsManager.GetRemoteValue("Count", "fallback"));
        // Asking too early is a normal case and leaves nothing in the log.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// "4.2" is not cut to 4, and 99999999999 lies above the int maximum of 2147483647, so both
    /// read as the default 3. Null stands for an absent key.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData(null, 3)]
    [InlineData("4.2", 3)]
    [InlineData("forty", 3)]
    [InlineData("99999999999", 3)]
    public void A_remote_integer_that_is_not_a_decimal_integer_reads_as_the_default(string? remote, int expected)
    {
        using var analytics = new AnalyticsGame();
        analytics.WithRemote(remote is null ? [] : [("Count", remote)]).Start();

        Assert.Equal(expected, GameAnalyticsManager.GetRemoteInt("Count", 3));
    }

    [Fact]
    public void The_shipped_remote_configuration_names_this_build_so_no_update_is_offered()
    {
        var build = Application.VersionOf(GameAssembly.Assembly);
        using var analytics = new AnalyticsGame(build);
        // Sets no RemoteConfigSource, so the SDK falls back to its own default source.
        analytics.Start(new ProgressAnalyticsSettings { RemoteConfigReadyDelay = TimeSpan.Zero });

        Assert.True(GameAnalyticsManager.GetUpdateStatus(out var status));
        Assert.Equal((false, false), (status.Available, status.Mandatory));
        // The status alone would look the same if GameVersion were missing. The "absent" default
        // shows that the value is there and equals the build, so the two versions have to change
        // together.
        Assert.Equal(build, GameAnalyticsManager.GetRemoteValue("GameVersion", "absent"));
    }
}
