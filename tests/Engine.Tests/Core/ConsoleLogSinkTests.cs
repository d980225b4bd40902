/*
 * Writes one entry per log level through ConsoleLogSink into two string writers and checks that
 * the formatted line reaches the expected one and leaves the other empty.
 */
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tests.Core;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Exception, true)]
    public void Only_info_goes_to_standard_output(LogLevel level, bool toStandardError)
    {
        var standardOutput = new StringWriter();
        var standardError = new StringWriter();
        var entry = new LogEntry(level, "engine started", null, null, DateTime.UtcNow);

        new ConsoleLogSink(standardOutput, standardError).Write(entry);

        // The expected text uses the shared formatter, so this test covers the routing and the
        // line ending, not the layout.
        var line = LogLineFormat.Format(entry) + Environment.NewLine;
        Assert.Equal(toStandardError ? "" : line, standardOutput.ToString());
        Assert.Equal(toStandardError ? line : "", standardError.ToString());
    }
}
