using ParkingBay.Sdks.ProgressAnalytics;

namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>The started analytics of one game: its event log, consent, collection switch, user properties and crash reporter.</summary>
public sealed class AppAnalyticsApp
{
    private readonly SortedDictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private readonly Dictionary<ConsentType, ConsentStatus> consent = [];

    internal AppAnalyticsApp(EventLog events, CrashReporter crashlytics)
    {
        Events = events;
        Crashlytics = crashlytics;
    }

    public CrashReporter Crashlytics { get; }

    /// <summary>The consent given so far; a type never set counts as granted.</summary>
    public IReadOnlyDictionary<ConsentType, ConsentStatus> Consent => consent;

    public bool CollectionEnabled { get; internal set; } = true;

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    internal EventLog Events { get; }

    internal bool DroppedToldOnce { get; set; }

    /// <summary>Events are kept while collection is on and analytics storage is not denied.</summary>
    internal bool Keeps => CollectionEnabled && consent.GetValueOrDefault(ConsentType.AnalyticsStorage) != ConsentStatus.Denied;

    internal void SetConsent(IReadOnlyDictionary<ConsentType, ConsentStatus> given)
    {
        foreach (var (type, status) in given)
            consent[type] = status;
    }

    internal void SetUserProperty(string name, string? value)
    {
        if (value is null)
            userProperties.Remove(name);
        else
            userProperties[name] = value;
    }
}
