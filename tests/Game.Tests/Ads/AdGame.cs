using System.Text.Json;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Services;
using ParkingBay.Sdks.AdNetwork;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames.Ads;
using TamvikGames.Common.Utils;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>
/// A headless game with a data folder of its own and advertising switched on over the house-ad network,
/// drawn by the game's ad screen: the network's start and its impressions come on worker threads.
/// </summary>
public sealed class AdGame : IDisposable
{
    public const string AppKey = "k3y-for-tests-9f2";
    public const string RewardedId = "test_rewarded";
    public const string InterstitialId = "test_interstitial";

    private readonly bool ownsFolder;
    private readonly ProbeServer? probeServer;

    /// <summary>
    /// With <paramref name="online"/> the connectivity probe finds a local server before advertising starts; otherwise it has not answered yet.
    /// With <paramref name="probeHeld"/> the server keeps its answer back until <see cref="ReleaseProbe"/>.
    /// </summary>
    public AdGame(Action<HouseAdNetworkConfig>? network = null, string? dataFolder = null, bool online = true, bool probeHeld = false)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("parking-bay-ads-").FullName;
        Game = new TestGame(options: new GameHostOptions { DataFolder = DataFolder, Version = "1.2.3" });
        HouseAdScreen.Register();
        PanelTemplates.Register();
        Settings = DataAsset.CreateInstance<AdvertisementSettings>(AdvertisementSettings.AssetName);
        Settings.useAdvertisement = true;
        Settings.amazonEnabled = true;
        Settings.amazon = new AdUnitPlatformConfig { appId = AppKey, rewardedId = RewardedId, interstitialId = InterstitialId };
        Settings.network = new HouseAdNetworkConfig { initLatency = 0f, loadLatency = 0.1f, interstitialCloseDelay = 3f, rewardedLength = 4f };
        network?.Invoke(Settings.network);
        Assets.Register(AdvertisementSettings.AssetName, Settings);
        ProgressAnalyticsSdk.Start(new ProgressAnalyticsSettings { RemoteConfigReadyDelay = TimeSpan.Zero });
        if (!online)
            return;
        var port = ProbeServer.FreePort();
        probeServer = new ProbeServer(port, 200, probeHeld);
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.UrlOf(port) });
        InternetManagerLayout.Build();
    }

    public string DataFolder { get; }

    public TestGame Game { get; }

    public AdvertisementSettings Settings { get; }

    public LevelPlayManager Connection => Advertisement.Instance.LevelPlayManager!;

    /// <summary>Lets a held probe server answer.</summary>
    public void ReleaseProbe() => probeServer!.Release();

    /// <summary>Starts advertising and waits until the network's start (on a worker) reached the game.</summary>
    public AdGame Start()
    {
        if (probeServer is not null)
            Until(() => InternetManager.HasConnected, "the probe found the server");
        Advertisement.Instance.Initialize();
        Until(() => AdNetworkSdk.IsInitialized && AdNetworkSdk.InterstitialLoadRequests > 0, "the network's start reached the game");
        return this;
    }

    /// <summary>Starts and waits until both ad kinds are loaded.</summary>
    public AdGame StartLoaded()
    {
        Start();
        Until(() => AdNetworkSdk.IsInterstitialReady() && Connection.Rewarded!.IsAvailable, "both ads loaded");
        return this;
    }

    /// <summary>Steps frames, letting worker threads run between them, until <paramref name="condition"/> holds.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 20_000)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; frame < maxFrames || started.Elapsed < Startup.StartupGame.WorkerPatience; frame++)
        {
            if (condition())
                return;
            Game.Step();
            if (frame % 8 == 7)
                Thread.Sleep(1);
        }
        Assert.Fail($"Never happened: {what}.");
    }

    /// <summary>Steps <paramref name="seconds"/> of game time at 60 frames a second.</summary>
    public void Wait(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The ad on screen, once it is there.</summary>
    public AdPresentation Showing()
    {
        Until(() => AdNetworkSdk.Showing is not null, "an ad showed");
        return AdNetworkSdk.Showing!;
    }

    /// <summary>The texts of the notify panels raised so far, oldest first.</summary>
    public List<string> Notices() =>
        EngineObject.FindObjectsOfType<NotifyPanel>().OrderBy(panel => panel.transform.GetSiblingIndex()).Select(panel => panel.notifyText!.text).ToList();

    public bool IsDrawn(string label) => UiQuery.FindButtonByLabel(label) is not null;

    public void Click(string label)
    {
        Game.Step();
        Game.Backend.Click(UiQuery.ButtonCenter(label));
        Game.Step(2);
    }

    /// <summary>The progression analytics' ad events so far.</summary>
    public List<JsonElement> AdEvents() => EventLines("events-").Where(e => e.GetProperty("category").GetString() == "ad").ToList();

    /// <summary>The app analytics' events so far.</summary>
    public List<JsonElement> AppEvents() => EventLines("app-events-");

    private List<JsonElement> EventLines(string stem)
    {
        var folder = Path.Combine(DataFolder, "analytics");
        if (!Directory.Exists(folder))
            return [];
        return Directory.GetFiles(folder, stem + "*.jsonl").Order()
            .SelectMany(File.ReadAllLines)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();
    }

    public void Dispose()
    {
        Game.Dispose();
        probeServer?.Dispose();
        if (ownsFolder)
            Directory.Delete(DataFolder, recursive: true);
    }
}
