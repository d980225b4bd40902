using System.Collections;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using TamvikGames.Foundation.Common.Singleton;

namespace TamvikGames.Common.Utils;

/// <summary>
/// Probes the network every 10 seconds and publishes the answer in <see cref="HasConnected"/>; while offline
/// it shows <see cref="Block"/>. The first instance lives for the rest of the run; later copies remove themselves.
/// </summary>
public sealed class InternetManager : Singleton.Persistant<InternetManager>
{
    private static readonly PerGame<bool> hasConnected = new();

    private readonly WaitForSeconds wait = new(10f);
    private readonly WaitForSeconds wait1 = new(1f);
    private bool answered;

    /// <summary>The overlay shown while offline; set by the layout.</summary>
    internal GameObject? Block;

    /// <summary>Whether the last probe reached a server; false until the first probe has answered.</summary>
    public static bool HasConnected => hasConnected.Value;

    /// <summary>The probe's requests sent and answered so far; they differ while one is under way.</summary>
    internal (int sent, int answered) Requests => (sent, answeredCount);

    private HttpProbe? probe;
    private int sent;
    private int answeredCount;

    protected override void Start()
    {
        // A copy that removes itself at the end of this frame never probes.
        if (!ReferenceEquals(Instance, this))
            return;
        probe = new HttpProbe(ProbeAddress());
        StartCoroutine(Probe(probe));
    }

    protected override void OnDestroy() => probe?.Dispose();

    /// <summary>Ends the probing for the rest of the run, for a game that needs no network (a check run behind the scenes).</summary>
    public void StopProbing() => StopAllCoroutines();

    private IEnumerator Probe(HttpProbe probe)
    {
        yield return wait1;
        while (true)
        {
            // The engine's default time-out ends a hung request, so the probe always comes round again.
            var request = probe.SendAsync();
            sent++;
            yield return request;
            answeredCount++;
            Report(request.IsCompletedSuccessfully ? request.Result : "the probe was cancelled");
            if (Block.IsAlive())
                Block.SetActive(!HasConnected);
            yield return wait;
        }
    }

    private void Report(string? failure)
    {
        var connected = failure is null;
        // The log says when the answer changes, the first answer included.
        if (answered && connected == HasConnected)
            return;
        answered = true;
        hasConnected.Value = connected;
        if (connected)
            Log.Info("Internet connection is available.", this);
        else
            Log.Warning($"No internet connection: {failure}", this);
    }

    private static string ProbeAddress()
    {
        var config = Assets.Load(ConnectivityConfig.AssetName, ServiceConfigJsonContext.Default.ConnectivityConfig);
        if (config is null || string.IsNullOrWhiteSpace(config.probeAddress))
            Log.Error($"{ConnectivityConfig.AssetName} names no {nameof(ConnectivityConfig.probeAddress)}: the game counts as offline.");
        return config?.probeAddress ?? "";
    }
}
