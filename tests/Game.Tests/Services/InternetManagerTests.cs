/*
 * Runs the connectivity probe against a local server that answers, fails, refuses or hangs, and
 * checks the online flag and the offline strip. Each test places the probe on a port reserved for
 * it, then steps frames while the request runs in real time. The strip must let clicks through and
 * vanish once a server answers, and a second probe must give way to the first.
 */
using System.Diagnostics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames.Common.Utils;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Services;

public sealed class InternetManagerTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Chosen once per test, so that a server started later listens where the probe is already
    /// asking.
    /// </summary>
    private readonly int port = ProbeServer.FreePort();
    private InternetManager? manager;

    public void Dispose() => game.Dispose();

    public enum Server { Answering, AnsweringWithError, Refusing, Hanging }

    /// <summary>
    /// Refusing starts nothing and returns null: with no listener on the port, the connection is
    /// turned down. A null status makes the server hang.
    /// </summary>
    private ProbeServer? Start(Server server) => server switch
    {
        Server.Answering => new ProbeServer(port, 200),
        Server.AnsweringWithError => new ProbeServer(port, 503),
        Server.Hanging => new ProbeServer(port, null),
        _ => null,
    };

    private void PlaceProbe()
    {
        // The address has to be registered before the probe is built and stepped, so that its
        // requests go to the test's port.
        Assets.Register(ConnectivityConfig.AssetName, new ConnectivityConfig { probeAddress = ProbeServer.UrlOf(port) });
        manager = InternetManagerLayout.Build();
        game.Step();
    }

    private bool BlockShown => UiQuery.FindText(InternetManagerLayout.BlockText) is not null;

    /// <summary>Steps frames (the request runs in real time meanwhile) until <paramref name="answered"/> holds.</summary>
    private void StepUntil(Func<bool> answered, string what)
    {
        var clock = Stopwatch.StartNew();
        // A hung request is given up after the engine's default time-out; allow for it and a little more.
        var limit = HttpGet.DefaultTimeout + TimeSpan.FromSeconds(20);
        // The limit is on real time, not frames, because the request does not follow the game's
        // clock. The short sleep keeps the loop from spinning while it waits.
        while (!answered() && clock.Elapsed < limit)
        {
            game.Step();
            Thread.Sleep(1);
        }
        Assert.True(answered(), what);
    }

    /// <summary>
    /// A 503 still counts as online, since any answer proves the network is there; only a refused
    /// or hung request shows the strip.
    /// </summary>
    [Theory]
    [InlineData(Server.Answering, true)]
    [InlineData(Server.AnsweringWithError, true)]
    [InlineData(Server.Refusing, false)]
    [InlineData(Server.Hanging, false)]
    public void The_first_answer_sets_the_flag_and_the_strip_shows_exactly_while_offline(Server kind, bool online)
    {
        using var server = Start(kind);
        PlaceProbe();

        game.Step(50);
        Assert.False(InternetManager.HasConnected);
        Assert.False(BlockShown, "nothing is shown before the first answer");

        // The flag is false both before an answer and when offline, so the strip is the only sign
        // that a failed probe has finished.
        StepUntil(() => InternetManager.HasConnected || manager!.Block!.activeSelf, "the probe never answered");
        game.Step();

        Assert.Equal(online, InternetManager.HasConnected);
        Assert.Equal(!online, BlockShown);
    }

    [Fact]
    public void The_strip_lets_clicks_through_and_goes_when_the_network_comes_back()
    {
        // No server is running yet, so the first probe is refused and the strip appears over the
        // button.
        PlaceProbe();
        var clicks = 0;
        var canvas = UiKit.Canvas("Screen");
        var under = UiKit.Button("Under", canvas, Place.At(Anchor.Top, new System.Numerics.Vector2(0f, -4f), new System.Numerics.Vector2(300f, 30f)),
            "Under the strip", TextStyle.Body, Palette.Info, () => clicks++);
        StepUntil(() => manager!.Block!.activeSelf, "the refused probe never showed the strip");
        game.Step();
        Assert.True(BlockShown);

        game.Backend.Click(UiQuery.CenterOf(under));
        game.Step(2);
        Assert.Equal(1, clicks);

        // Opens the same port that was refusing, so only a repeated probe can notice the change.
        using var server = new ProbeServer(port, 200);
        StepUntil(() => InternetManager.HasConnected, "the next probe never saw the network back");
        game.Step();
        Assert.False(BlockShown);
    }

    [Fact]
    public void A_second_probe_in_a_later_scene_removes_itself_and_the_first_keeps_probing()
    {
        using var server = new ProbeServer(port, 200);
        PlaceProbe();
        var first = manager!;
        var second = InternetManagerLayout.Build();
        game.Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, InternetManager.Instance);
        // Waits for two requests, since a single one could have been sent before the second probe
        // was built and would not show that the first goes on.
        StepUntil(() => server.Requests >= 2, "the first probe stopped");
        Assert.True(InternetManager.HasConnected);
    }
}
