namespace ParkingBay.Engine.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth keeping a record of.</summary>
    Info,

    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,

    /// <summary>Something failed; the game carries on without it.</summary>
    Error,

    /// <summary>An exception was caught; the entry carries it.</summary>
    Exception,
}
