namespace ParkingBay.Engine.Core;

/// <summary>Writes info entries to standard output, warnings, errors and exceptions to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter standardOutput;
    private readonly TextWriter standardError;

    /// <summary>Writes to the process's console streams.</summary>
    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    internal ConsoleLogSink(TextWriter standardOutput, TextWriter standardError)
    {
        this.standardOutput = standardOutput;
        this.standardError = standardError;
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? standardOutput : standardError;
        // One call per entry, so lines from different threads do not interleave.
        writer.WriteLine(LogLineFormat.Format(entry));
    }
}
