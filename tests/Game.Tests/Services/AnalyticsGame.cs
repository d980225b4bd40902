using System.Text.Json;
using ParkingBay.Engine.Hosting;
using ParkingBay.Testing;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;

namespace ParkingBay.Game.Tests.Services;

/// <summary>A headless game on <paramref name="version"/> with its own data folder, whose analytics read a remote configuration file of the test's.</summary>
public sealed class AnalyticsGame(string version = "1.2.3") : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("parking-bay-analytics-");
    private TestGame? game;

    public string DataFolder => Path.Combine(folder.FullName, "data");

    public string RemoteConfigFile => Path.Combine(folder.FullName, "RemoteConfig.json");

    public TestGame Game => game ??= new TestGame(options: new GameHostOptions { DataFolder = DataFolder, Version = version });

    /// <summary>Writes the remote configuration as a JSON object of <paramref name="values"/>.</summary>
    public AnalyticsGame WithRemote(params (string Key, string Value)[] values)
    {
        File.WriteAllText(RemoteConfigFile, JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value)));
        return this;
    }

    /// <summary>Starts the analytics at once and, unless <paramref name="wait"/> is false, lets the remote configuration arrive.</summary>
    public void Start(ProgressAnalyticsSettings? settings = null, bool wait = true)
    {
        _ = Game;
        GameAnalyticsManager.Initialize(settings ?? new ProgressAnalyticsSettings { RemoteConfigSource = RemoteConfigFile, RemoteConfigReadyDelay = TimeSpan.Zero });
        if (wait)
            WaitForRemoteConfig();
        Game.Step();
    }

    /// <summary>Blocks until the worker made the remote configuration ready.</summary>
    public void WaitForRemoteConfig() =>
        Assert.True(ProgressAnalyticsSdk.RemoteConfigSettled.Wait(TimeSpan.FromSeconds(20)), "the remote configuration never settled");

    /// <summary>Every event line logged so far, parsed.</summary>
    public IReadOnlyList<JsonElement> Events()
    {
        var analytics = Path.Combine(DataFolder, "analytics");
        if (!Directory.Exists(analytics))
            return [];
        return Directory.GetFiles(analytics, "*.jsonl")
            .SelectMany(File.ReadAllLines)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();
    }

    public void Dispose()
    {
        game?.Dispose();
        folder.Delete(recursive: true);
    }
}
