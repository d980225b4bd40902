using System.Runtime.CompilerServices;

namespace ParkingBay.Engine.Tasks;

/// <summary>Awaitable that continues on the main loop (see <see cref="GameTask.SwitchToMainThread"/>).</summary>
public readonly struct MainThreadAwaitable(MainLoopSynchronizationContext context)
{
    /// <summary>The awaiter.</summary>
    public Awaiter GetAwaiter() => new(context);

    /// <summary>Posts the continuation to the main loop unless already on the main thread.</summary>
    public readonly struct Awaiter(MainLoopSynchronizationContext context) : INotifyCompletion
    {
        /// <summary>True on the main thread, where nothing needs to wait.</summary>
        public bool IsCompleted => context.IsMainThread;

        /// <summary>Schedules the continuation on the main loop.</summary>
        public void OnCompleted(Action continuation) => context.Post(static s => ((Action)s!)(), continuation);

        /// <summary>Nothing to return.</summary>
        public void GetResult()
        {
        }
    }
}
