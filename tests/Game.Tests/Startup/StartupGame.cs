using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Services;
using ParkingBay.Sdks.AppAnalytics;
using ParkingBay.Sdks.Consent;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames;
using TamvikGames.Common.Utils;
using TamvikGames.Consent;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Startup;

/// <summary>
/// The real start-up scene in a headless game with a data folder of its own: the consent service in the region
/// given, the remote configuration given, the probe pointed at a closed local port, and a stand-in menu scene.
/// </summary>
public sealed class StartupGame : IDisposable
{
    public const string MenuStandIn = "Menu stand-in";

    /// <summary>How long a wait for the services' worker threads may take in real time before it gives up.</summary>
    public static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(20);

    private readonly IDisposable capture;
    private readonly CapturingLogSink log;

    public StartupGame(string dataFolder, string region = "US", string remoteConfig = """{ "GameVersion": "1.2.3" }""", bool panelTemplates = true)
    {
        capture = Log.Capture(out log);
        Game = new TestGame(options: new GameHostOptions { DataFolder = dataFolder, Version = "1.2.3" });
        Opened = OpenedAddresses.Install();
        ConsentSdk.Settings = new ConsentSdkSettings { UpdateLatency = TimeSpan.Zero, Region = region };
        AppAnalyticsSdk.Configure(new AppAnalyticsSettings { DependencyCheckLatency = TimeSpan.Zero });
        var remote = Path.Combine(dataFolder, "remote-config.json");
        File.WriteAllText(remote, remoteConfig);
        ProgressAnalyticsSdk.Start(new ProgressAnalyticsSettings { RemoteConfigSource = remote, RemoteConfigReadyDelay = TimeSpan.Zero });
        // The file is read on a worker; on a loaded machine it could miss the update check, which asks after 2.3 s of game time.
        Assert.True(SpinWait.SpinUntil(ProgressAnalyticsSdk.IsRemoteConfigReady, TimeSpan.FromSeconds(10)), "the remote configuration never became ready");
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = "http://127.0.0.1:9/" });
        SoundManagerTemplate.Register();
        ConsentFormLayout.Register();
        if (panelTemplates)
            PanelTemplates.Register();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        if (!SceneManager.IsRegistered(nameof(SceneName.menu)))
            SceneManager.Register(nameof(SceneName.menu), static _ => new GameObject(MenuStandIn));
        SceneManager.LoadSceneAsync(StartupScene.Name);
        Game.Step();
    }

    public TestGame Game { get; }

    public OpenedAddresses Opened { get; }

    public bool MenuLoaded => SceneManager.GetSceneByName(nameof(SceneName.menu)) is { isLoaded: true };

    public IEnumerable<string> Lines(LogLevel level) => log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Steps until <paramref name="condition"/> holds, giving the services' worker threads real time to answer.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        // A starved thread pool can hold a worker's answer back for seconds on a loaded machine, so the
        // frame limit gives up only once some real time has passed too.
        var started = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; frame < maxFrames || started.Elapsed < WorkerPatience; frame++)
        {
            if (condition())
                return true;
            Game.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Clicks the drawn button labelled <paramref name="label"/>, waiting for it to be drawn first.</summary>
    public void Click(string label)
    {
        Assert.True(StepUntil(() => UiQuery.FindButtonByLabel(label) is not null), $"no button labelled \"{label}\" was drawn:\n{UiQuery.Describe()}");
        Game.Backend.Click(UiQuery.ButtonCenter(label));
        Game.Step(2);
    }

    public bool Drawn(string text) => UiQuery.FindText(text) is not null;

    public void Dispose()
    {
        Game.Dispose();
        capture.Dispose();
    }
}
