namespace ParkingBay.Engine.Core;

/// <summary>Keeps entries in memory, mainly for tests (see <see cref="Log.Capture"/>). Thread-safe.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly Lock entriesLock = new();
    private readonly List<LogEntry> entries = [];

    /// <summary>A snapshot of the entries recorded so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entriesLock)
                return entries.ToArray();
        }
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        lock (entriesLock)
            entries.Add(entry);
    }

    /// <summary>Whether an entry with exactly this level and message was recorded.</summary>
    public bool Contains(LogLevel level, string exactMessage)
    {
        lock (entriesLock)
            return entries.Exists(e => e.Level == level && e.Message == exactMessage);
    }

    /// <summary>Forgets all recorded entries.</summary>
    public void Clear()
    {
        lock (entriesLock)
            entries.Clear();
    }
}
