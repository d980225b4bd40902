using System.Collections.Concurrent;
using ParkingBay.Engine.Core;

namespace TamvikGames.Ads;

/// <summary>Actions handed over from any thread and run, in order, on the game's main thread when drained.</summary>
public sealed class ActionQueue
{
    private readonly ConcurrentQueue<Action?> actions = new();

    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public void Post(Action? action) => actions.Enqueue(action);

    /// <summary>Runs every queued action, those queued meanwhile too; a throw is logged and the next one runs.</summary>
    public void Drain()
    {
        while (actions.TryDequeue(out var action))
        {
            if (action is null)
                continue;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
