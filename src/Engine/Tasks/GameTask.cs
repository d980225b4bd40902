using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tasks;

/// <summary>
/// Awaitable waits on the main loop. Call them on the main thread; their continuations run there,
/// after Update, in the frame the wait ends. Cancelled waits end with a cancelled task.
/// </summary>
public static class GameTask
{
    private static TaskWaits Waits => EngineRuntime.Current.TaskWaits;

    /// <summary>Waits <paramref name="seconds"/> on the chosen clock (scaled game time by default); NaN is refused.</summary>
    public static Task Delay(float seconds, CancellationToken cancellation = default, DelayTiming timing = DelayTiming.Scaled) =>
        Waits.Delay(seconds, timing, cancellation);

    /// <summary>Waits until the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Waits.NextFrame(cancellation);

    /// <summary>Waits until <paramref name="condition"/> is true, checking once per frame from the next one.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) => Waits.Until(condition, true, cancellation);

    /// <summary>Waits while <paramref name="condition"/> is true, checking once per frame from the next one.</summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellation = default) => Waits.Until(condition, false, cancellation);

    /// <summary>A completion source whose continuations never run inline on the thread that completes it.</summary>
    public static TaskCompletionSource<T> CompletionSource<T>() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Awaiting this resumes on the main loop; from the main thread it goes on at once. A worker finds
    /// the loop of the game whose thread started it.
    /// </summary>
    public static MainThreadAwaitable SwitchToMainThread() =>
        new(EngineRuntime.CurrentOrNull?.MainLoop ?? MainLoopSynchronizationContext.Flowing
            ?? throw new InvalidOperationException("No game started this work: call SwitchToMainThread from work started by a game's thread."));

    /// <summary>Lets a task run unawaited: a failure is written to the log instead of being lost.</summary>
    public static void Forget(this Task task, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFailure(task, context);
            return;
        }
        task.ContinueWith(static (t, state) => LogFailure(t, state), context, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFailure(Task task, object? context)
    {
        if (task.Exception is { } failure)
            Log.Exception(failure.InnerExceptions.Count == 1 ? failure.InnerException! : failure, context);
    }
}
