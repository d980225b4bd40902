using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Testing.PrefsCrash;

/// <summary>The child process: saves a rising counter in a loop, announcing each save only once it completed.</summary>
public static class CrashWriter
{
    public const string CounterKey = "counter";
    public const string SavedPrefix = "saved ";
    private const int PaddingKeys = 500;

    public static int Run(string folder)
    {
        using var capture = Log.Capture(out var log);
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.GameFileName));
        if (Failed(log))
            return 3;
        // Padding makes each write long enough that kills land inside it, not only between writes.
        for (var k = 0; k < PaddingKeys; k++)
            store.SetString($"padding {k}", new string('x', 40) + " \"quoted\" ünïcødé 🚗");
        for (var i = store.GetInt(CounterKey) + 1; ; i++)
        {
            store.SetInt(CounterKey, i);
            store.Save();
            if (Failed(log))
                return 4;
            Console.Out.WriteLine(SavedPrefix + i);
        }
    }

    private static bool Failed(CapturingLogSink log)
    {
        var entries = log.Entries;
        foreach (var entry in entries)
            Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
        return entries.Count > 0;
    }
}
