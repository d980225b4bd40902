using System.Globalization;
using System.Text;

namespace ParkingBay.Engine.Core;

/// <summary>The text form shared by the console and the log file: one line per entry, plus the exception's full text below it.</summary>
internal static class LogLineFormat
{
    public static string Format(in LogEntry entry)
    {
        var text = new StringBuilder()
            .Append(entry.TimeUtc.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Level).Append("] ")
            .Append(entry.Message);
        if (entry.Context is not null)
            text.Append(" (").Append(DescribeContext(entry.Context)).Append(')');
        if (entry.Exception is not null)
            text.AppendLine().Append(entry.Exception);
        return text.ToString();
    }

    // A context whose ToString throws must not cost us the entry it came with.
    private static string? DescribeContext(object context)
    {
        try
        {
            return context.ToString();
        }
        catch (Exception exception)
        {
            return $"{context.GetType().FullName}.ToString() threw {exception.GetType().Name}";
        }
    }
}
