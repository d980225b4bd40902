/*
 * Describes one ad event for the event log. EventLog.Append calls Problem first and drops the
 * event if it returns a text, so WriteFields runs there only on values that passed the checks.
 */
using System.Text.Json;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>An ad event: what happened, to which kind of ad, from which ad network and placement, and for a failed show why.</summary>
internal readonly record struct AdEvent(AdAction Action, AdType Type, string AdSdkName, string Placement, NoAdReason? Reason) : IAnalyticsEvent
{
    public string Category => "ad";

    public string? Problem()
    {
        if (!Enum.IsDefined(Action))
            return $"the action {(int)Action} is not known";
        if (!Enum.IsDefined(Type))
            return $"the ad type {(int)Type} is not known";
        if (string.IsNullOrWhiteSpace(AdSdkName))
            return "the ad network's name is empty";
        // A reason with Clicked is refused, while a failed show without a reason passes, since the
        // reason is optional.
        if (Reason is { } reason && (Action != AdAction.FailedShow || !Enum.IsDefined(reason)))
            return "a no-ad reason belongs to a failed show only";
        return null;
    }

    public void WriteFields(Utf8JsonWriter writer)
    {
        // The last arm stands for RewardReceived, as Problem refuses undefined values. A new
        // AdAction member would be logged as "reward_received" until it gets its own arm.
        writer.WriteString("action", Action switch
        {
            AdAction.Clicked => "clicked",
            AdAction.Show => "show",
            AdAction.FailedShow => "failed_show",
            _ => "reward_received",
        });
        writer.WriteString("adType", Type == AdType.Interstitial ? "interstitial" : "rewarded_video");
        writer.WriteString("adSdkName", AdSdkName);
        writer.WriteString("placement", Placement ?? "");
        if (Reason is { } reason)
        {
            writer.WriteString("noAdReason", reason switch
            {
                NoAdReason.Offline => "offline",
                NoAdReason.NoFill => "no_fill",
                _ => "internal_error",
            });
        }
    }
}
