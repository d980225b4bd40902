/*
 * Describes one progression step for the event log. EventLog.Append writes it only when Problem
 * returns null, so WriteFields relies on a defined status and a non-blank first part.
 */
using System.Text.Json;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>A progression event: a status and one to three parts, from the widest ("4") to the narrowest ("Stars_2"), with an optional score.</summary>
internal readonly record struct ProgressionEvent(ProgressionStatus Status, string Part1, string? Part2, string? Part3, int? Score) : IAnalyticsEvent
{
    public string Category => "progression";

    public string? Problem()
    {
        if (!Enum.IsDefined(Status))
            return $"the status {(int)Status} is not known";
        if (string.IsNullOrWhiteSpace(Part1))
            return "the first part is empty";
        // Keeps the parts free of gaps: a line with "part3" also has "part2".
        if (Part3 is not null && Part2 is null)
            return "a third part needs a second";
        return null;
    }

    public void WriteFields(Utf8JsonWriter writer)
    {
        // The last arm means Fail; a new status would also be logged as "fail" without an arm
        // here.
        writer.WriteString("status", Status switch
        {
            ProgressionStatus.Start => "start",
            ProgressionStatus.Complete => "complete",
            _ => "fail",
        });
        writer.WriteString("part1", Part1);
        if (Part2 is not null)
            writer.WriteString("part2", Part2);
        if (Part3 is not null)
            writer.WriteString("part3", Part3);
        // A score of 0 is written; only a null one is omitted.
        if (Score is { } score)
            writer.WriteNumber("score", score);
    }
}
