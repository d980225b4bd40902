using System.Collections.Concurrent;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tasks;

/// <summary>
/// The main thread's synchronisation context: continuations posted from any thread run on the main
/// loop, once per frame after Update. Work posted while the queue drains waits for the next frame.
/// </summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    // Flows into work started from the main thread, so that a worker can find its way back.
    private static readonly AsyncLocal<MainLoopSynchronizationContext?> flowing = new();
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int mainThreadId;

    internal MainLoopSynchronizationContext() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs the frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>The game whose frames this loop runs.</summary>
    internal GameContext? Game { get; set; }

    /// <summary>Number of continuations waiting for the next drain.</summary>
    public int Pending => queue.Count;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>The main loop of the flow the calling code was started from (a worker's game), or null.</summary>
    internal static MainLoopSynchronizationContext? Flowing => flowing.Value;

    /// <summary>Marks the calling thread as the one that runs the frames; work it starts remembers this loop.</summary>
    internal void BindToCurrentThread()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        flowing.Value = this;
    }

    /// <summary>
    /// Runs the continuations queued before this call; a throwing one is logged, except for a cancellation
    /// through a cancelled token, which is how an async void method stops as asked.
    /// </summary>
    internal void Drain()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (OperationCanceledException e) when (e.CancellationToken.IsCancellationRequested)
            {
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
