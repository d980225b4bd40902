using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Testing.PrefsCrash;

/// <summary>What a run of kills found.</summary>
/// <remarks><paramref name="InterruptedWrites"/> counts the kills that left a temporary file behind: they hit a write in progress.</remarks>
public sealed record CrashRunResult(int Kills, int InterruptedWrites, long LastCounter, IReadOnlyList<string> Failures)
{
    public override string ToString() =>
        $"{Kills} kills ({InterruptedWrites} inside a write), counter reached {LastCounter}, {Failures.Count} failures"
        + string.Concat(Failures.Select(f => Environment.NewLine + "  " + f));
}

/// <summary>
/// Starts <see cref="CrashWriter"/> over a folder, kills it with SIGKILL at a random moment after its first
/// save, and checks that the file then parses and holds a counter no older than the last save it announced.
/// </summary>
public static class CrashDriver
{
    private const int MaxDelayMicroseconds = 30_000;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    public static CrashRunResult Run(string folder, int kills, int seed, Action<string>? progress = null)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var failures = new List<string>();
        var path = Path.Combine(folder, PreferenceStore.GameFileName);
        long counter = 0;
        var interrupted = 0;
        progress?.Invoke($"seed {seed}");
        for (var kill = 1; kill <= kills; kill++)
        {
            var failure = KillOnce(folder, path, random.Next(MaxDelayMicroseconds), out counter);
            if (failure is not null)
                failures.Add($"kill {kill}: {failure}");
            if (RemoveLeftovers(path))
                interrupted++;
            if (kill % 50 == 0)
                progress?.Invoke($"{kill} kills, counter {counter}, {failures.Count} failures");
        }
        return new CrashRunResult(kills, interrupted, counter, failures);
    }

    // The next writer would overwrite them anyway; removing them lets the next kill show whether it hit a write.
    private static bool RemoveLeftovers(string path)
    {
        var found = false;
        foreach (var leftover in new[] { path + ".tmp", path + ".bak.tmp" })
        {
            if (File.Exists(leftover))
            {
                File.Delete(leftover);
                found = true;
            }
        }
        return found;
    }

    private static string? KillOnce(string folder, string path, int delayMicroseconds, out long counter)
    {
        counter = -1;
        using var writer = Start(folder);
        long lastSaved = -1;
        using var firstSave = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            // Lines already in the pipe when the writer dies are still read: each stands for a completed save.
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(CrashWriter.SavedPrefix, StringComparison.Ordinal))
                {
                    Volatile.Write(ref lastSaved, long.Parse(line.AsSpan(CrashWriter.SavedPrefix.Length), CultureInfo.InvariantCulture));
                    firstSave.Set();
                }
            }
            firstSave.Set();
        }) { IsBackground = true };
        reader.Start();

        if (!firstSave.Wait(StartTimeout) || writer.HasExited)
        {
            TryKill(writer);
            return $"the writer did not save (exit {(writer.HasExited ? writer.ExitCode : -1)}): {writer.StandardError.ReadToEnd().Trim()}";
        }
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMicroseconds < delayMicroseconds)
            Thread.SpinWait(50);
        if (writer.HasExited)
            return $"the writer stopped by itself (exit {writer.ExitCode}): {writer.StandardError.ReadToEnd().Trim()}";
        writer.Kill();
        writer.WaitForExit();
        reader.Join();

        return Check(path, Volatile.Read(ref lastSaved), out counter);
    }

    private static string? Check(string path, long lastSaved, out long counter)
    {
        var failure = ReadCounter(path, out counter);
        if (failure is not null)
            return $"the file: {failure}";
        // One save may have completed without being announced; two cannot.
        if (counter < lastSaved || counter > lastSaved + 1)
            return $"the file holds counter {counter} after the last announced save {lastSaved}";
        var backup = path + ".bak";
        if (File.Exists(backup))
        {
            failure = ReadCounter(backup, out var backedUp);
            if (failure is not null)
                return $"the backup: {failure}";
            if (backedUp > counter)
                return $"the backup holds counter {backedUp}, newer than the file's {counter}";
        }

        using var capture = Log.Capture(out var log);
        var reopened = new PreferenceStore(path);
        if (log.Entries.Count > 0)
            return $"reopening logged: {log.Entries[0].Message}";
        if (reopened.GetInt(CrashWriter.CounterKey) != counter)
            return "the store reads another counter than the file holds";
        return null;
    }

    // Read without the engine, so that a fault in the store's own reader cannot hide a damaged file.
    private static string? ReadCounter(string path, out long counter)
    {
        counter = -1;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var entry = document.RootElement.GetProperty("values").GetProperty(CrashWriter.CounterKey);
            if (entry.GetProperty("t").GetString() != "int")
                return "the counter is not stored as an int";
            counter = entry.GetProperty("v").GetInt64();
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return $"does not parse after the kill: {e.Message}";
        }
    }

    private static Process Start(string folder)
    {
        var self = typeof(CrashDriver).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add("write");
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The crash writer did not start.");
    }

    // The host running us when it is the dotnet muxer (or the one the SDK names), else the one on the PATH.
    private static string DotnetHost()
    {
        var named = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(named) && File.Exists(named))
            return named;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static void TryKill(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
