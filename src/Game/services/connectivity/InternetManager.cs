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

    protected override void Start()
    {
        // A copy that removes itself at the end of this frame never probes.
        if (!ReferenceEquals(Instance, this))
            return;
        StartCoroutine(Probe(ProbeAddress()));
    }

    /// <summary>Ends the probing for the rest of the run, for a game that needs no network (a check run behind the scenes).</summary>
    public void StopProbing() => StopAllCoroutines();

    private IEnumerator Probe(string address)
    {
        yield return wait1;
        while (true)
        {
            // The engine's default time-out ends a hung request, so the probe always comes round again.
            var request = HttpGet.SendAsync(address, cancellation: destroyCancellationToken);
            yield return request;
            var result = request.IsCompletedSuccessfully ? request.Result : null;
            Report(result);
            if (Block.IsAlive())
                Block.SetActive(!HasConnected);
            yield return wait;
        }
    }

    private void Report(HttpResult? result)
    {
        var connected = result is { IsConnected: true };
        // The log says when the answer changes, the first answer included.
        if (answered && connected == HasConnected)
            return;
        answered = true;
        hasConnected.Value = connected;
        if (connected)
            Log.Info("Internet connection is available.", this);
        else
            Log.Warning($"No internet connection: {result?.Error ?? "the probe was cancelled"}", this);
    }

    private static string ProbeAddress()
    {
        var config = Assets.Load(ConnectivityConfig.AssetName, ServiceConfigJsonContext.Default.ConnectivityConfig);
        if (config is null || string.IsNullOrWhiteSpace(config.probeAddress))
            Log.Error($"{ConnectivityConfig.AssetName} names no {nameof(ConnectivityConfig.probeAddress)}: the game counts as offline.");
        return config?.probeAddress ?? "";
    }
}
