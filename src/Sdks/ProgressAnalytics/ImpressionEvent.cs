/*
 * Describes one ad impression for the event log, which drops it when Problem finds no data, before
 * WriteFields would dereference it.
 */
using System.Text.Json;
using ParkingBay.Sdks.AdNetwork;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>An impression the ad network reported, with its revenue when it gave one.</summary>
internal readonly record struct ImpressionEvent(ImpressionData Data) : IAnalyticsEvent
{
    public string Category => "impression";

    public string? Problem() => Data is null ? "the impression has no data" : null;

    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("adFormat", Data.AdFormat);
        writer.WriteString("adNetwork", Data.AdNetwork);
        writer.WriteString("instanceName", Data.InstanceName);
        // Without a reported revenue the field is left out, so a missing amount stays distinct
        // from a revenue of 0.
        if (Data.Revenue is { } revenue)
            writer.WriteNumber("revenue", revenue);
    }
}
