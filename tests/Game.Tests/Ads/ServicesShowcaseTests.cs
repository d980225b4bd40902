/*
 * Opens the services showcase scene against a local probe server and checks its button layout and
 * one rewarded video from click to toast. The constructor builds the surroundings in a fixed
 * order: server, game, scene catalogue, connectivity settings, then the scene itself. The tests
 * then drive the game with Click and the StepUntil helper, which both advance frames on the shared
 * game.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Services;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames;
using TamvikGames.Common.Utils;
using TamvikGames.Demos;

namespace ParkingBay.Game.Tests.Ads;

/// <summary>The services showcase with the game's own settings files, its probe answered by a local server.</summary>
public sealed class ServicesShowcaseTests : IDisposable
{
    private static readonly string[] Labels =
    [
        "Confirm panel", "Notify panel", "Loading panel", "Terms of service", "Review prompt",
        "Interstitial", "Rewarded video", "Consent form", "Privacy options",
    ];

    private readonly PreferenceFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the port is known when the server and
    /// the probe address need it.
    /// </summary>
    private readonly int port = ProbeServer.FreePort();
    private readonly ProbeServer server;
    private readonly TestGame game;

    public ServicesShowcaseTests()
    {
        server = new ProbeServer(port, 200);
        game = folder.OpenGame();
        SceneCatalog.RegisterAll();
        // Registered before the scene loads, so that the connectivity check finds the local
        // server's address when it starts.
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.UrlOf(port) });
        SceneManager.LoadSceneAsync(ServicesShowcase.Name);
        Assert.True(game.Host.StepUntil(static () => UiQuery.FindText(ServicesShowcase.Title) is not null, 60));
    }

    public void Dispose()
    {
        // The game goes first, while the server it probes and the folder it was opened from still
        // exist.
        game.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_button_is_on_screen_and_none_overlaps_another(int width, int height)
    {
        game.Backend.SetScreen(width, height);
        game.Step(2);
        // The rectangles keep the order of Labels, so one index serves both lists in the messages
        // below.
        var rects = Labels.Select(label => UiQuery.FindButtonByLabel(label)!.GetComponent<RectTransform>()!.screenRect).ToList();
        var screen = new Rect(0f, 0f, width, height);
        Assert.All(rects, r => Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{r} leaves the screen"));
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself: nine labels
            // make 36 pairs.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"\"{Labels[i]}\" overlaps \"{Labels[j]}\"");
        }
    }

    [Fact]
    public void A_watched_rewarded_video_ends_in_a_toast_and_the_line_shows_the_connection()
    {
        StepUntil(() => InternetManager.HasConnected, "the probe answered");
        game.Step(31);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), text => text.text.StartsWith("Connected: yes", StringComparison.Ordinal));
        StepUntil(() => AdNetworkSdk.IsInitialized, "the network started");
        game.Step(60);

        Click("Rewarded video");
        StepUntil(() => AdNetworkSdk.Showing is { RewardEarned: true }, "the video ran to its end");
        Click("CLOSE");
        StepUntil(() => UiQuery.FindText("Rewarded video: Completed") is not null, "the outcome's toast");
    }

    private void Click(string label)
    {
        // A frame runs before the button is looked up, so its position is current, and two more
        // let the click take effect.
        game.Step();
        game.Backend.Click(UiQuery.ButtonCenter(label));
        game.Step(2);
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 5_000 && !condition(); frame++)
        {
            game.Step();
            // The probe's answer comes over a real socket, so real time has to pass between
            // frames. With 5,000 frames the wait lasts about five seconds or more before it fails.
            Thread.Sleep(1);
        }
        Assert.True(condition(), what);
    }
}
