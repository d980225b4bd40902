namespace ParkingBay.Engine.Core;

/// <summary>A destination for log entries. Called from any thread, possibly at the same time.</summary>
public interface ILogSink
{
    /// <summary>Records one entry. Exceptions thrown here only cost this sink the entry.</summary>
    void Write(in LogEntry entry);
}
