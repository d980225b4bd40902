using System.Runtime.InteropServices;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;

namespace ParkingBay.App;

/// <summary>
/// Ctrl+C, SIGTERM (a logout, a shutdown, kill) and SIGHUP (a closed terminal) ask the game to quit after the
/// current frame, so the last save and the quit callbacks still run. A second signal ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly GameHost host;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals(GameHost host)
    {
        this.host = host;
        registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, OnSignal);

    // Called on a thread of the runtime's, not the game's.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received; stopping after this frame.");
        host.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
