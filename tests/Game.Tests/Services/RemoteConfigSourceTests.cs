/*
 * Checks how remote configuration values reach the game and what the getters answer when the
 * source cannot be read. Each test writes the fixture's configuration file or points the settings
 * elsewhere, starts analytics, and reads values through GameAnalyticsManager. A load that fails
 * must end in the caller's fallbacks, one warning and a ready callback with false. A load that
 * works must hold its values back until the ready delay is over.
 */
using System.Net;
using System.Net.Sockets;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;

namespace ParkingBay.Game.Tests.Services;

public sealed class RemoteConfigSourceTests
{
    public enum Source { BrokenJson, NotAnObject, NestedValue, MissingFile, UnreachableAddress, InjectedFailure }

    // A port that was just free, so nothing answers on it.
    private static string UnreachableAddress()
    {
        // Port 0 lets the system pick a free port. The number is read while the listener is still
        // running and used once it has stopped, so a connection finds nobody listening.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/RemoteConfig.json";
    }

    [Theory]
    [InlineData(Source.BrokenJson)]
    [InlineData(Source.NotAnObject)]
    [InlineData(Source.NestedValue)]
    [InlineData(Source.MissingFile)]
    [InlineData(Source.UnreachableAddress)]
    [InlineData(Source.InjectedFailure)]
    public void A_configuration_that_cannot_be_read_gives_the_defaults_with_one_log_line(Source kind)
    {
        using var analytics = new AnalyticsGame("1.0.5");
        // Each text carries GameVersion "9.0", so a value taken from a half-read or refused
        // document would show up in place of "1.0.5". The last arm is a valid document: in the
        // InjectedFailure case the file itself is readable, and only the injected failure can lead
        // to the defaults.
        var content = kind switch
        {
            Source.BrokenJson => """{ "GameVersion": "9.0", """,
            Source.NotAnObject => """["GameVersion", "9.0"]""",
            Source.NestedValue => """{ "GameVersion": "9.0", "Mandatory": { "value": true } }""",
            _ => """{ "GameVersion": "9.0", "Mandatory": "True" }""",
        };
        if (kind != Source.MissingFile)
            File.WriteAllText(analytics.RemoteConfigFile, content);
        // The callback adds to this list under a lock, because it can run on another thread than
        // the test's.
        var readyCalls = new List<bool>();

        // Opened before Start, since the warning is logged while the configuration loads.
        using var _ = Log.Capture(out var log);
        analytics.Start(new ProgressAnalyticsSettings
        {
            RemoteConfigSource = kind == Source.UnreachableAddress ? UnreachableAddress() : analytics.RemoteConfigFile,
            RemoteConfigReadyDelay = TimeSpan.Zero,
            RemoteConfigTimeout = TimeSpan.FromSeconds(5),
            Failures = kind == Source.InjectedFailure ? ProgressAnalyticsFailures.RemoteConfig : ProgressAnalyticsFailures.None,
            RemoteConfigReady = arrived => { lock (readyCalls) readyCalls.Add(arrived); },
        });
        // Counted before the getters below are called, so the number covers the load alone.
        var warnings = log.Entries.Count(e => e.Level == LogLevel.Warning);

        Assert.Equal("1.0.5", GameAnalyticsManager.GetRemoteValue("GameVersion", "1.0.5"));
        Assert.Equal(3, GameAnalyticsManager.GetRemoteInt("Count", 3));
        // The status can be had even after a failed load: the call returns true and reports no
        // update, neither available nor mandatory.
        Assert.True(GameAnalyticsManager.GetUpdateStatus(out var status));
        Assert.Equal((false, false), (status.Available, status.Mandatory));
        Assert.Equal(1, warnings);
        // Compares the whole list, so a second call fails the test just as a true would.
        Assert.Equal([false], readyCalls);
    }

    [Fact]
    public void Values_arrive_after_the_ready_delay_and_the_ready_callback_runs_on_a_worker()
    {
        using var analytics = new AnalyticsGame("1.0.5");
        analytics.WithRemote(("GameVersion", "1.0.6"));
        var mainThread = Environment.CurrentManagedThreadId;
        int? callbackThread = null;
        var arrivedValue = false;

        // With wait: false the call returns while the 300 ms delay is still running, which lets
        // the next two reads see the state before the values are ready.
        analytics.Start(new ProgressAnalyticsSettings
        {
            RemoteConfigSource = analytics.RemoteConfigFile,
            RemoteConfigReadyDelay = TimeSpan.FromMilliseconds(300),
            RemoteConfigReady = arrived => (callbackThread, arrivedValue) = (Environment.CurrentManagedThreadId, arrived),
        }, wait: false);
        // Both answers are kept now and asserted after the wait; read any later, they could
        // already be the loaded ones.
        var readyAtOnce = ProgressAnalyticsSdk.IsRemoteConfigReady();
        var valueAtOnce = GameAnalyticsManager.GetRemoteValue("GameVersion", "none");
        analytics.WaitForRemoteConfig();

        Assert.Equal((false, "none"), (readyAtOnce, valueAtOnce));
        Assert.True(ProgressAnalyticsSdk.IsRemoteConfigReady());
        Assert.Equal("1.0.6", GameAnalyticsManager.GetRemoteValue("GameVersion", "none"));
        Assert.True(arrivedValue);
        Assert.NotNull(callbackThread);
        Assert.NotEqual(mainThread, callbackThread);
    }

    [Fact]
    public void Numbers_and_booleans_count_as_the_text_they_are_written_as_and_the_schema_is_no_value()
    {
        using var analytics = new AnalyticsGame();
        // The number and the boolean are written without quotes on purpose: 12 has to be readable
        // as an integer, and true has to come back as "true", in JSON's spelling, not as "True".
        File.WriteAllText(analytics.RemoteConfigFile, """{ "$schema": "../schema/RemoteConfig.schema.json", "Count": 12, "Mandatory": true, "GameVersion": "2.0" }""");
        analytics.Start();

        Assert.Equal(12, GameAnalyticsManager.GetRemoteInt("Count", 3));
        Assert.Equal("true", GameAnalyticsManager.GetRemoteValue("Mandatory", "False"));
        // The key is in the file, yet the fallback must come back.
        Assert.Equal("none", GameAnalyticsManager.GetRemoteValue("$schema", "none"));
    }
}
