using System.Text;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Core;

/// <summary>Appends entries to a file; past <c>maxBytes</c> the file becomes <c>name.1.log</c> and a new one starts, so about twice the cap stays on disk.</summary>
/// <remarks>Thread-safe and never throws: if the file cannot be opened or written, one warning goes to standard error and the sink turns itself off.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock writeLock = new();
    private readonly string path;
    private readonly string rolledPath;
    private readonly long maxBytes;
    private readonly TextWriter warnings;
    private FileStream? stream;
    private long length;

    /// <summary>Opens (or creates, with its folder) the log file at <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path, long maxBytes = 1024 * 1024)
        : this(path, maxBytes, Console.Error)
    {
    }

    internal FileLogSink(string path, long maxBytes, TextWriter warnings)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.path = path;
        rolledPath = Path.ChangeExtension(path, ".1" + Path.GetExtension(path));
        this.maxBytes = maxBytes;
        this.warnings = warnings;
        try
        {
            Open();
        }
        catch (Exception exception) when (FileSystemFailure.IsExpected(exception))
        {
            TurnOff(exception);
        }
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        var bytes = utf8.GetBytes(LogLineFormat.Format(entry) + Environment.NewLine);
        lock (writeLock)
        {
            if (stream is null)
                return;
            try
            {
                if (length > 0 && length + bytes.Length > maxBytes)
                    RollOver();
                stream!.Write(bytes);
                length += bytes.Length;
            }
            catch (Exception exception) when (FileSystemFailure.IsExpected(exception))
            {
                TurnOff(exception);
            }
        }
    }

    /// <summary>Closes the file; later entries are ignored.</summary>
    public void Dispose()
    {
        lock (writeLock)
            Close();
    }

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unbuffered: each entry reaches the OS as it is written, so a crash of the game cannot lose it.
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        length = stream.Length;
    }

    private void RollOver()
    {
        Close();
        File.Move(path, rolledPath, overwrite: true);
        Open();
    }

    private void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    private void TurnOff(Exception reason)
    {
        Close();
        warnings.WriteLine($"warning: cannot write log file '{path}': {reason.Message} File logging is off.");
    }
}
