using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Sdks.ProgressAnalytics;

namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>
/// An app analytics and crash-report service done locally: events go as JSON lines to <c>analytics/</c>
/// and crash reports to <c>crashes/</c> in the data folder. Check the dependencies first (the answer comes on
/// a worker thread), then take <see cref="DefaultInstance"/>, which starts it. Main thread otherwise.
/// </summary>
public static class AppAnalyticsSdk
{
    private static readonly PerGame<AppAnalyticsSettings?> settings = new();
    private static readonly PerGame<AppAnalyticsApp?> app = new();
    private static readonly PerGame<bool> toldNotStarted = new();

    /// <summary>How the service runs; set before the dependency check.</summary>
    public static void Configure(AppAnalyticsSettings value) => settings.Value = value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>Checks the platform's dependencies and repairs what it can; completes on a worker thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var current = Settings;
        var latency = current.DependencyCheckLatency > TimeSpan.Zero ? current.DependencyCheckLatency : TimeSpan.Zero;
        return Task.Run(async () =>
        {
            await Task.Delay(latency).ConfigureAwait(false);
            return current.Dependencies;
        });
    }

    /// <summary>The game's default app; the first read starts the service.</summary>
    public static AppAnalyticsApp DefaultInstance => app.Value ??= Start();

    /// <summary>True once <see cref="DefaultInstance"/> was taken.</summary>
    public static bool IsStarted => app.Value is not null;

    /// <summary>Sets consent per type; types left out keep what they had.</summary>
    public static void SetConsent(IReadOnlyDictionary<ConsentType, ConsentStatus> consent)
    {
        ArgumentNullException.ThrowIfNull(consent);
        if (Started() is { } current)
            current.SetConsent(consent);
    }

    /// <summary>Switches collection on or off; while off, events are dropped.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        if (Started() is { } current)
            current.CollectionEnabled = enabled;
    }

    /// <summary>A property of the user sent with every later event; null removes it.</summary>
    public static void SetUserProperty(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A user property needs a name.", nameof(name));
        Started()?.SetUserProperty(name, value);
    }

    /// <summary>Logs an event with its parameters; a malformed one is dropped with a log line.</summary>
    public static void LogEvent(string name, params Parameter[] parameters)
    {
        if (Settings.Failures.HasFlag(AppAnalyticsFailures.LogEventThrows))
            throw new InvalidOperationException("App analytics is in a bad state (AppAnalyticsFailures.LogEventThrows).");
        if (Started() is not { } current)
            return;
        if (!current.Keeps)
        {
            if (!current.DroppedToldOnce)
                Log.Info("App analytics: collection is off or analytics storage is denied; events are not kept.");
            current.DroppedToldOnce = true;
            return;
        }
        current.Events.Append(new AppEvent(name, parameters ?? [], current.UserProperties));
    }

    /// <summary>Where today's events go; null before start or without a data folder.</summary>
    public static string? EventLogFile => app.Value?.Events.CurrentFile;

    private static AppAnalyticsSettings Settings => settings.Value ??= new AppAnalyticsSettings();

    private static AppAnalyticsApp Start()
    {
        var current = Settings;
        var dataFolder = Application.persistentDataPath;
        string? InData(string name) => string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, name);
        var events = new EventLog(current.EventLogFolder ?? InData("analytics"), Guid.NewGuid().ToString("N"), Application.version,
            current.Failures.HasFlag(AppAnalyticsFailures.EventWrites), fileStem: "app-events", owner: "App analytics");
        var crashlytics = new CrashReporter(current.CrashFolder ?? InData("crashes"), Application.version);
        // A process-wide handler must not outlive its game.
        EngineServices.AddShutdownStep(() => crashlytics.ReportUncaughtExceptionsAsFatal = false);
        return new AppAnalyticsApp(events, crashlytics);
    }

    private static AppAnalyticsApp? Started()
    {
        if (app.Value is { } current)
            return current;
        if (!toldNotStarted.Value)
            Log.Warning("App analytics is not started (take its default instance after the dependency check); the call is ignored.");
        toldNotStarted.Value = true;
        return null;
    }
}
