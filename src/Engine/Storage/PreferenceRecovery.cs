using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Storage;

/// <summary>
/// Loads a store's values: the file, else its backup, else nothing. A file with only some values that cannot be read
/// keeps the rest, and takes the backup's for those. A damaged file is set aside under a new name, never deleted, and
/// a warning names it and the reason; the backup is only read.
/// </summary>
internal static class PreferenceRecovery
{
    /// <summary>
    /// The values to start with. <paramref name="fileIsGood"/> is true when they came from the file itself (so a
    /// later write may copy it into the backup); <paramref name="rewrite"/> when the file should be written again.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Load(string path, TimeProvider clock, out bool fileIsGood, out bool rewrite)
    {
        fileIsGood = false;
        rewrite = false;
        var backup = PreferenceFile.BackupOf(path);
        var hasBackup = File.Exists(backup);
        string problem;
        if (File.Exists(path))
        {
            var values = PreferenceFile.TryRead(path, out var reason);
            if (values is not null)
            {
                fileIsGood = true;
                return values;
            }
            var dropped = new List<(string Key, string Reason)>();
            if (PreferenceFile.TrySalvage(path, dropped) is { Count: > 0 } readable)
            {
                rewrite = true;
                return KeepReadable(path, hasBackup ? backup : null, readable, dropped, clock);
            }
            problem = $"Preferences file '{path}' cannot be used: {Sentence(reason)} {SetAsideNote(path, clock)}";
        }
        else if (hasBackup)
            problem = $"Preferences file '{path}' is missing.";
        else
            return Empty();

        if (!hasBackup)
        {
            Log.Warning($"{problem} There is no backup: starting with default preferences.");
            return Empty();
        }
        var restored = PreferenceFile.TryRead(backup, out var backupReason);
        if (restored is not null)
        {
            Log.Warning($"{problem} Using the backup '{backup}'.");
            rewrite = true;
            return restored;
        }
        Log.Warning($"{problem} The backup '{backup}' cannot be used either: {Sentence(backupReason)} {SetAsideNote(backup, clock)} Starting with default preferences.");
        return Empty();
    }

    // Every value the file still holds is newer than the backup's; only the unreadable ones are taken from there.
    private static Dictionary<string, PreferenceValue> KeepReadable(string path, string? backup, Dictionary<string, PreferenceValue> readable,
        List<(string Key, string Reason)> dropped, TimeProvider clock)
    {
        var older = backup is null ? null : PreferenceFile.TryRead(backup, out _);
        var kept = readable.Count;
        var restored = new List<string>();
        foreach (var (key, _) in dropped)
        {
            if (older is not null && older.TryGetValue(key, out var value))
            {
                readable[key] = value;
                restored.Add($"\"{key}\"");
            }
        }
        var reasons = string.Join("; ", dropped.Select(static d => $"\"{d.Key}\": {d.Reason.TrimEnd('.', ' ')}"));
        var fromBackup = restored.Count == 0 ? "" : $" Taken from the backup '{backup}': {string.Join(", ", restored)}.";
        Log.Warning($"Preferences file '{path}' has values that cannot be read, left out: {reasons}. {SetAsideNote(path, clock)} "
            + $"Its other {kept} values are kept.{fromBackup}");
        return readable;
    }

    private static string SetAsideNote(string path, TimeProvider clock)
    {
        var aside = PreferenceFile.SetAside(path, clock.GetUtcNow(), out var failure);
        return aside is null ? $"It could not be set aside ({failure})." : $"It was set aside as '{aside}'.";
    }

    private static string Sentence(string reason) => reason.TrimEnd('.', ' ') + ".";

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
