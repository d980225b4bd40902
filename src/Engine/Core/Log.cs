namespace ParkingBay.Engine.Core;

/// <summary>The engine's log: every entry goes to each registered sink and to the captures active in the calling flow.</summary>
/// <remarks>Safe to call from any thread. A sink that throws loses that entry; the caller never sees the failure.</remarks>
public static class Log
{
    private static readonly Lock sinksWriteLock = new();
    private static readonly AsyncLocal<ActiveCapture?> activeCapture = new();

    // Replaced, never mutated, so writing an entry reads it without a lock.
    private static ILogSink[] sinks = [];

    /// <summary>Logs normal progress.</summary>
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context, null);

    /// <summary>Logs something unexpected that the game recovered from.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);

    /// <summary>Logs a failure the game carries on without.</summary>
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Logs a caught exception; the message is its type and message, the entry keeps the exception itself.</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, $"{exception.GetType().FullName}: {exception.Message}", context, exception);
    }

    /// <summary>Sends all later entries to <paramref name="sink"/> too. Adding a sink twice has no effect.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (sinksWriteLock)
        {
            if (!sinks.Contains(sink))
                Volatile.Write(ref sinks, [.. sinks, sink]);
        }
    }

    /// <summary>Stops sending entries to <paramref name="sink"/>; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (sinksWriteLock)
            Volatile.Write(ref sinks, sinks.Where(s => s != sink).ToArray());
    }

    /// <summary>Collects the entries logged in the calling async flow (and tasks or threads it starts) until the scope is disposed.</summary>
    /// <remarks>Captures nest: an entry reaches every enclosing capture, so an outer capture misses nothing.
    /// Disposing restores the capture that was active before.</remarks>
    public static IDisposable Capture(out CapturingLogSink sink)
    {
        sink = new CapturingLogSink();
        var previous = activeCapture.Value;
        activeCapture.Value = new ActiveCapture(sink, previous);
        return new CaptureScope(previous);
    }

    private static void Write(LogLevel level, string message, object? context, Exception? exception)
    {
        ArgumentNullException.ThrowIfNull(message);
        var entry = new LogEntry(level, message, context, exception, DateTime.UtcNow);
        foreach (var sink in Volatile.Read(ref sinks))
            WriteTo(sink, entry);
        for (var capture = activeCapture.Value; capture is not null; capture = capture.Outer)
            WriteTo(capture.Sink, entry);
    }

    private static void WriteTo(ILogSink sink, in LogEntry entry)
    {
        try
        {
            sink.Write(entry);
        }
        catch (Exception)
        {
            // Logging must never break the caller; a failing sink just loses this entry.
        }
    }

    private sealed record ActiveCapture(CapturingLogSink Sink, ActiveCapture? Outer);

    private sealed class CaptureScope(ActiveCapture? previous) : IDisposable
    {
        public void Dispose() => activeCapture.Value = previous;
    }
}
