/*
 * Checks the app analytics SDK directly, without the ad service: the thread that answers its
 * dependency check, the conditions under which events are kept, and the content of a crash report.
 * Each test opens a game on a preference folder of its own, and the SDK writes below it, events
 * under analytics and crash reports under crashes. Touching DefaultInstance starts the SDK, so
 * consent, collection and user properties are set after that and before the event is logged.
 */
using System.Text.Json;
using ParkingBay.Testing;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Sdks.AppAnalytics;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>The app analytics stand-in: its dependency check, what it keeps, and its crash reports.</summary>
public sealed class AppAnalyticsSdkTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    private readonly TestGame game;

    public AppAnalyticsSdkTests() => game = folder.OpenGame();

    public void Dispose()
    {
        // The game goes first because its files live in the folder; the other way round the folder
        // would be removed beneath a running game.
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task The_dependency_check_answers_on_another_thread()
    {
        // The 100 ms delay leaves time to attach the continuation below. Attached to a check that
        // had already finished, it would run on the test's own thread and the thread comparison
        // would fail.
        AppAnalyticsSdk.Configure(new AppAnalyticsSettings { Dependencies = DependencyStatus.UnavailableMissing, DependencyCheckLatency = TimeSpan.FromMilliseconds(100) });
        var mainThread = Environment.CurrentManagedThreadId;
        var check = AppAnalyticsSdk.CheckAndFixDependenciesAsync();
        // Attached while the check still waits, so it runs on whichever thread answers.
        var answeredOn = check.ContinueWith(_ => Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        // The game's thread stays busy here, so only another thread can answer.
        Assert.True(SpinWait.SpinUntil(() => answeredOn.IsCompleted, TimeSpan.FromSeconds(20)));
        Assert.Equal(DependencyStatus.UnavailableMissing, await check);
        Assert.NotEqual(mainThread, await answeredOn);
    }

    /// <summary>
    /// An event is kept only if collection is on and analytics storage is granted; either one alone
    /// is not enough. Ad storage is denied in all three rows, and the first row shows that this
    /// does not hold events back.
    /// </summary>
    [Theory]
    [InlineData(true, ConsentStatus.Granted, true)]
    [InlineData(true, ConsentStatus.Denied, false)]
    [InlineData(false, ConsentStatus.Granted, false)]
    public void Events_are_kept_as_json_lines_while_collection_is_on_and_analytics_storage_is_allowed(bool collection, ConsentStatus storage, bool kept)
    {
        // This comes before the SDK has started and has to return quietly.
        AppAnalyticsSdk.SetUserProperty("ignored before start", "x");
        var app = AppAnalyticsSdk.DefaultInstance;
        AppAnalyticsSdk.SetConsent(new Dictionary<ConsentType, ConsentStatus> { [ConsentType.AnalyticsStorage] = storage, [ConsentType.AdStorage] = ConsentStatus.Denied });
        AppAnalyticsSdk.SetAnalyticsCollectionEnabled(collection);
        AppAnalyticsSdk.SetUserProperty("target_android_store", "Amazon Appstore");

        AppAnalyticsSdk.LogEvent("ad_impression", new Parameter("currency", "USD"), new Parameter("value", 0.25));

        Assert.Equal(ConsentStatus.Denied, app.Consent[ConsentType.AdStorage]);
        var file = AppAnalyticsSdk.EventLogFile!;
        Assert.StartsWith(Path.Combine(folder.Path, "analytics", "app-events-"), file);
        // The log's path is known even when nothing is kept, but the file itself must not be
        // created.
        if (!kept)
        {
            Assert.False(File.Exists(file));
            return;
        }
        // Assert.Single returns the element it found, so this proves that exactly one line was
        // written and parses that same line.
        var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(file))).RootElement;
        Assert.Equal("ad_impression", line.GetProperty("event").GetString());
        Assert.Equal(0.25, line.GetProperty("parameters").GetProperty("value").GetDouble());
        Assert.Equal("USD", line.GetProperty("parameters").GetProperty("currency").GetString());
        Assert.Equal("Amazon Appstore", line.GetProperty("userProperties").GetProperty("target_android_store").GetString());
    }

    [Fact]
    public void A_crash_report_carries_the_build_the_custom_keys_and_the_exception()
    {
        var crashlytics = AppAnalyticsSdk.DefaultInstance.Crashlytics;
        crashlytics.ReportUncaughtExceptionsAsFatal = true;
        crashlytics.SetCustomKey("target_android_store_build", "Amazon Appstore");

        // Writing the report directly spares the test a real uncaught exception. The custom key
        // has to be set first, since the report holds the keys known when it is written.
        var file = crashlytics.Write(new InvalidOperationException("the bay moved"), fatal: true);

        Assert.StartsWith(Path.Combine(folder.Path, "crashes", "crash-"), file);
        var report = File.ReadAllText(file!);
        Assert.Contains("build: 1.2.3", report);
        Assert.Contains("fatal: true", report);
        Assert.Contains("key target_android_store_build: Amazon Appstore", report);
        Assert.Contains("System.InvalidOperationException: the bay moved", report);
    }
}
