using ParkingBay.Engine.Tasks;

namespace ParkingBay.Engine.Core;

/// <summary>
/// A handle on one running game that other threads may hold: capture <see cref="Current"/> on the game's
/// main thread, hand it to a worker (an SDK callback), and the worker runs code in that game with <see cref="Post"/>.
/// </summary>
/// <remarks>
/// <see cref="Post"/> and <see cref="HasEnded"/> are safe from any thread; everything else of the game,
/// <see cref="PerGame{T}"/> values included, is for the main thread, which is where posted actions run.
/// </remarks>
public sealed class GameContext
{
    private readonly EngineRuntime runtime;
    private readonly Lock endLock = new();
    private bool ended;

    internal GameContext(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The game whose main thread calls this (with several games on one thread, the one bound now); throws on any other thread.</summary>
    public static GameContext Current =>
        (EngineRuntime.CurrentOrNull ?? throw new InvalidOperationException(
            "No game runs on this thread: capture GameContext.Current on the game's main thread and hand it to the worker.")).Context;

    /// <summary>
    /// The game the calling code belongs to: the one whose main thread this is, else the one whose thread started
    /// this work (a worker of that game); null for neither. Safe from any thread.
    /// </summary>
    public static GameContext? OfCaller => EngineRuntime.CurrentOrNull?.Context ?? MainLoopSynchronizationContext.Flowing?.Game;

    /// <summary>True once the game shut down; posting then throws.</summary>
    public bool HasEnded => Volatile.Read(ref ended);

    /// <summary>True on the thread that runs this game's frames now; safe from any thread.</summary>
    public bool IsCurrent => EngineRuntime.CurrentOrNull == runtime;

    /// <summary>
    /// Runs <paramref name="action"/> on the game's main thread in its next frame, after Update (a throw is logged);
    /// an accepted action runs at the latest while the game shuts down. Throws once the game has ended.
    /// </summary>
    public void Post(Action action)
    {
        if (!TryPost(action))
            throw new InvalidOperationException("The game this handle belongs to has ended: the action would never run.");
    }

    /// <summary>As <see cref="Post"/>, but answers false instead of throwing once the game has ended.</summary>
    public bool TryPost(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (endLock)
        {
            if (ended)
                return false;
            runtime.MainLoop.Post(static state => ((Action)state!)(), action);
            return true;
        }
    }

    /// <summary>Refuses further posts; what was posted before still runs in the host's last drain.</summary>
    internal void End()
    {
        lock (endLock)
            ended = true;
    }
}
