namespace ParkingBay.Engine.Core;

/// <summary>One logged event, as handed to every sink.</summary>
/// <remarks><paramref name="Context"/> is usually the object the message is about; sinks print its <c>ToString()</c>.</remarks>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception, DateTime TimeUtc);
