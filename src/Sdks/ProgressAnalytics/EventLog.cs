using System.Buffers;
using System.Globalization;
using System.Text.Json;
using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.ProgressAnalytics;

/// <summary>
/// Appends events as JSON lines to one file per day (UTC), named from <paramref name="fileStem"/>. Each line is
/// written and flushed to disk on its own, so a crash loses at most the line being written. A failed write is
/// logged once, naming <paramref name="owner"/>, and never thrown.
/// </summary>
internal sealed class EventLog(string? folder, string session, string build, bool failWrites,
    string fileStem = "events", string owner = "Progress analytics")
{
    private bool failureReported;

    /// <summary>Where events go today; null when there is no folder.</summary>
    public string? CurrentFile => folder is null ? null : Path.Combine(folder, FileName(DateTime.UtcNow));

    public void Append<T>(in T analyticsEvent) where T : IAnalyticsEvent
    {
        if (analyticsEvent.Problem() is { } problem)
        {
            Log.Warning($"{owner} dropped a {analyticsEvent.Category} event: {problem}.");
            return;
        }
        var now = DateTime.UtcNow;
        try
        {
            if (folder is null)
                throw new IOException("the game has no data folder");
            if (failWrites)
                throw new IOException("writes fail on purpose (its settings' event-write failure)");
            var line = Format(now, analyticsEvent);
            Directory.CreateDirectory(folder);
            using var file = new FileStream(Path.Combine(folder, FileName(now)), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file.Write(line.WrittenSpan);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (failureReported)
                return;
            failureReported = true;
            Log.Warning($"{owner} cannot write its events to '{folder}': {e.Message}; events are not kept.");
        }
    }

    private ArrayBufferWriter<byte> Format<T>(DateTime now, in T analyticsEvent) where T : IAnalyticsEvent
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", now);
            writer.WriteString("session", session);
            writer.WriteString("build", build);
            writer.WriteString("category", analyticsEvent.Category);
            analyticsEvent.WriteFields(writer);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer;
    }

    private string FileName(DateTime day) => string.Create(CultureInfo.InvariantCulture, $"{fileStem}-{day:yyyy-MM-dd}.jsonl");
}
