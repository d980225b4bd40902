using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Bench;

/// <summary>
/// A preferences file of 10,000 keys, a third of each kind: opening it (read and checked; target under
/// 50 ms), and one save after a change (temporary file, backup copy, both flushed to disk, rename).
/// A frame of a game whose two stores hold no changes does no store work and allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    public const int KeyCount = 10_000;

    private string folder = "";
    private string path = "";
    private PreferenceStore? saved;
    private int counter;
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("parking-bay-bench-").FullName;
        path = Path.Combine(folder, PreferenceStore.GameFileName);
        var store = new PreferenceStore(path);
        for (var i = 0; i < KeyCount; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt($"LevelStar_{i}", i % 4);
                    break;
                case 1:
                    store.SetFloat($"TG/Analytics/Ads/CustomShow/event{i}/Revenue", i * 0.001f);
                    break;
                default:
                    store.SetString($"CarData_{i}", i % 2 == 0 ? "True" : "False");
                    break;
            }
        }
        store.Save();
        saved = new PreferenceStore(path);

        // Benchmarks run on the thread of their setup, which the host binds its engine to.
        var gameFolder = Directory.CreateDirectory(Path.Combine(folder, "game")).FullName;
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { DataFolder = gameFolder, Version = "bench" });
        PreferenceStore.Game.SetInt("opened", 1);
        PreferenceStore.Platform.SetInt("opened", 1);
        host.Step(100);
    }

    [Benchmark]
    public int Load10000Keys() => new PreferenceStore(path).Count;

    [Benchmark]
    public void SaveAfterOneChange()
    {
        saved!.SetInt("counter", ++counter);
        saved.Save();
    }

    [Benchmark]
    public void FrameWithCleanStores() => host!.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
