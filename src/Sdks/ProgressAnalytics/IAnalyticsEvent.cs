using System.Text.Json;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>One kind of event in the log (progression now, ads later): its category and its own fields.</summary>
internal interface IAnalyticsEvent
{
    /// <summary>The log line's "category".</summary>
    string Category { get; }

    /// <summary>Why the event cannot be sent, or null when it can.</summary>
    string? Problem();

    /// <summary>Writes the event's own fields; the log adds the time, the session and the build.</summary>
    void WriteFields(Utf8JsonWriter writer);
}
