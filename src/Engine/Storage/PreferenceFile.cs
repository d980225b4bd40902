using System.Text.Json;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Storage;

/// <summary>
/// Reads and writes one preferences file. A write goes to a temporary file that is flushed to disk
/// and then renamed over the file; the file it replaces is first copied, flushed and renamed into
/// the backup. So at every instant the file and the backup each hold a complete write.
/// </summary>
internal static class PreferenceFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    private static readonly PreferenceJsonContext Json = PreferenceJsonContext.Default;

    public static string BackupOf(string path) => path + BackupSuffix;

    /// <summary>The values in <paramref name="path"/>, or null with the reason it cannot be used.</summary>
    public static Dictionary<string, PreferenceValue>? TryRead(string path, out string reason)
    {
        try
        {
            var document = JsonSerializer.Deserialize(File.ReadAllBytes(path), Json.PreferenceDocument);
            reason = document switch
            {
                null => "the file holds null instead of an object",
                { Version: not PreferenceDocument.CurrentVersion } => $"version {document.Version} is not the supported version {PreferenceDocument.CurrentVersion}",
                { Values: null } => "\"values\" is null",
                _ => "",
            };
            return reason.Length == 0 ? document!.Values : null;
        }
        catch (JsonException e)
        {
            reason = e.Path is null || e.Message.Contains(e.Path, StringComparison.Ordinal) ? e.Message : $"{e.Message} (at {e.Path})";
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The reader refuses text that is not valid UTF-8 or escapes a lone surrogate with InvalidOperationException.
            reason = e.Message;
        }
        return null;
    }

    /// <summary>
    /// The readable values of a file that has the store's shape but some values that cannot be read, each of those named
    /// in <paramref name="dropped"/> with the reason; null when the file does not have the store's shape at all.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? TrySalvage(string path, List<(string Key, string Reason)> dropped)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version"u8, out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != PreferenceDocument.CurrentVersion
                || !root.TryGetProperty("values"u8, out var entries) || entries.ValueKind != JsonValueKind.Object)
                return null;
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    values[entry.Name] = entry.Value.Deserialize(Json.PreferenceValue);
                }
                catch (JsonException e)
                {
                    dropped.Add((entry.Name, e.Message));
                }
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="values"/> to <paramref name="path"/>; with <paramref name="backUpCurrent"/>, the file it
    /// replaces becomes the backup (pass false when that file is known to be damaged, so it cannot push out a good backup).
    /// </summary>
    /// <exception cref="IOException">And the other file-system exceptions: nothing under the file's name was changed then.</exception>
    public static void Write(string path, Dictionary<string, PreferenceValue> values, bool backUpCurrent)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 64 * 1024))
            {
                JsonSerializer.Serialize(stream, new PreferenceDocument { Version = PreferenceDocument.CurrentVersion, Values = values }, Json.PreferenceDocument);
                stream.Flush(flushToDisk: true);
            }
            if (backUpCurrent && File.Exists(path))
                ReplaceBackupWithCopyOf(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (FileSystemFailure.IsExpected(e))
        {
            // A half-written temporary file would hold disk space a full disk needs for the next try.
            DeleteQuietly(temporary);
            DeleteQuietly(BackupOf(path) + TemporarySuffix);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileSystemFailure.IsExpected(e))
        {
            // The write's own failure is the one reported.
        }
    }

    private static void ReplaceBackupWithCopyOf(string path)
    {
        var backup = BackupOf(path);
        var temporary = backup + TemporarySuffix;
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        using (var copy = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            source.CopyTo(copy, 64 * 1024);
            copy.Flush(flushToDisk: true);
        }
        File.Move(temporary, backup, overwrite: true);
    }

    /// <summary>Renames a damaged file to a new "…broken-&lt;UTC time&gt;" name that no earlier one holds; null when even that fails.</summary>
    public static string? SetAside(string path, DateTimeOffset now, out string failure)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        failure = "";
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var target = attempt == 0 ? $"{path}.broken-{stamp}" : $"{path}.broken-{stamp}-{attempt}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = e.Message;
                return null;
            }
        }
        failure = "every set-aside name is taken";
        return null;
    }
}
