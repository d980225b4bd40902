using System.Globalization;
using System.Text;
using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>
/// Writes crash reports to files: one per exception, with the build, the custom keys and the exception
/// itself. Reporting uncaught exceptions as fatal catches what would end the process.
/// </summary>
public sealed class CrashReporter
{
    private readonly string? folder;
    private readonly string build;
    private readonly Lock keysLock = new();
    private readonly SortedDictionary<string, string> keys = new(StringComparer.Ordinal);
    private bool reportsUncaught;

    internal CrashReporter(string? folder, string build)
    {
        this.folder = folder;
        this.build = build;
    }

    /// <summary>Whether an exception nobody caught is written as a fatal report before the process ends.</summary>
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => reportsUncaught;
        set
        {
            if (value == reportsUncaught)
                return;
            reportsUncaught = value;
            if (value)
                AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            else
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        }
    }

    /// <summary>A key and text written into every later report.</summary>
    public void SetCustomKey(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("A custom key needs a name.", nameof(key));
        lock (keysLock)
            keys[key] = value ?? "";
    }

    /// <summary>Writes a report of an exception the game caught and carried on after.</summary>
    public void RecordException(Exception exception) => Write(exception ?? throw new ArgumentNullException(nameof(exception)), fatal: false);

    /// <summary>Writes the report; its file, or null when it could not be written (logged). Safe from any thread.</summary>
    internal string? Write(Exception exception, bool fatal)
    {
        try
        {
            if (folder is null)
                throw new IOException("the game has no data folder");
            var now = DateTime.UtcNow;
            var report = new StringBuilder()
                .Append(CultureInfo.InvariantCulture, $"time: {now:O}\n")
                .Append(CultureInfo.InvariantCulture, $"build: {build}\n")
                .Append(fatal ? "fatal: true\n" : "fatal: false\n");
            lock (keysLock)
            {
                foreach (var (key, value) in keys)
                    report.Append(CultureInfo.InvariantCulture, $"key {key}: {value}\n");
            }
            report.Append('\n').Append(exception).Append('\n');
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMdd-HHmmss-fff}-{Guid.NewGuid():N}.txt"));
            using (var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(report.ToString()));
                stream.Flush(flushToDisk: true);
            }
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The crash reporter could not write its report to '{folder}': {e.Message}.");
            return null;
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception)
            Write(exception, fatal: e.IsTerminating);
    }
}
