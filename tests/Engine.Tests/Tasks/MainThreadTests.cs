/*
 * Checks how work and failures get back to the main loop from worker threads, async void methods
 * and forgotten tasks. Code is started from a Recorder's Start, where the main loop's
 * synchronization context is current, so an await there captures it. Handed-back work waits in
 * that context until a later Step runs it between Update and LateUpdate. Tests that involve a
 * worker must wait for it in real time between steps, because Step moves game time only.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Tasks;

public class MainThreadTests
{
    /// <summary>
    /// An upper limit only: the spins return as soon as their condition holds, so a passing run
    /// does not wait this long.
    /// </summary>
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Each case: how work started on a worker thread from Start hands its rest back to the main loop.</summary>
    [Theory]
    [InlineData("switch-to-main-thread")]
    [InlineData("post-to-context")]
    [InlineData("completion-source")]
    public void Work_handed_back_from_a_worker_runs_on_the_main_thread_in_the_next_drain(string handOff)
    {
        using var game = new TestGame();
        using var recording = Recorder.Record(out var journal);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        void RunOnMain()
        {
            ranOn = Environment.CurrentManagedThreadId;
            journal.Add("handed back");
        }
        async void AwaitOnMain(Task task)
        {
            await task;
            RunOnMain();
        }
        MainLoopSynchronizationContext? mainLoop = null;
        Task? worker = null;
        // Holds the workers until the frame that started them is over, so they hand back to a later one.
        using var started = new ManualResetEventSlim();
        new GameObject("subject").AddComponent<Recorder>().OnStartDo = _ =>
        {
            // Read inside Start because the context is current there. The reference also lets the
            // test watch Pending from outside the frame.
            mainLoop = (MainLoopSynchronizationContext)SynchronizationContext.Current!;
            switch (handOff)
            {
                case "switch-to-main-thread":
                    worker = Task.Run(async () =>
                    {
                        started.Wait();
                        // The worker thread gives up control here, and the rest of the lambda is
                        // queued for the main loop. The worker task therefore stays unfinished
                        // until the second Step.
                        await GameTask.SwitchToMainThread();
                        RunOnMain();
                    });
                    break;
                case "post-to-context":
                    worker = Task.Run(() =>
                    {
                        started.Wait();
                        mainLoop.Post(_ => RunOnMain(), null);
                    });
                    break;
                case "completion-source":
                    var completion = GameTask.CompletionSource<int>();
                    // Must be called here on the main thread, so that its await captures the main
                    // loop's context. The task is still open at this point because the worker is
                    // held back; SetResult on the worker then only queues the continuation instead
                    // of running it there.
                    AwaitOnMain(completion.Task);
                    worker = Task.Run(() =>
                    {
                        started.Wait();
                        completion.SetResult(7);
                    });
                    break;
            }
        };
        game.Step();
        started.Set();

        // Stepping before the work is queued would run an empty frame, so the test waits for
        // Pending to rise. A failed worker would never queue anything; IsFaulted ends the wait
        // early, and the next assertion then shows its exception.
        Assert.True(SpinWait.SpinUntil(() => mainLoop!.Pending > 0 || worker!.IsFaulted, WorkerTimeout));
        Assert.Null(worker!.Exception);
        journal.Clear();
        game.Step();

        Assert.Equal(["R.Update", "handed back", "R.LateUpdate"], journal.Where(e => e != "R.FixedUpdate"));
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Switching_to_the_main_thread_on_the_main_thread_goes_on_at_once()
    {
        using var game = new TestGame();
        using var recording = Recorder.Record(out var journal);
        async Task SwitchThenNote()
        {
            await GameTask.SwitchToMainThread();
            journal.Add("switched");
        }
        new GameObject("subject").AddComponent<Recorder>().OnStartDo = _ => SwitchThenNote().Forget();
        // Drops whatever creating the component may have recorded, so the journal holds the coming
        // frame only.
        journal.Clear();

        game.Step();

        // "switched" stands between Start and Update: the await finished synchronously inside
        // Start. A trip through the queue would have put it after R.Update.
        Assert.Equal(["R.Start", "switched", "R.Update", "R.LateUpdate"], journal.Where(e => e != "R.FixedUpdate"));
    }

    /// <summary>Each case: a failure nobody awaits; it must reach the log exactly once.</summary>
    [Theory]
    [InlineData("async-void-before-await", "System.InvalidOperationException")]
    [InlineData("async-void-after-await", "System.InvalidOperationException")]
    // Only a cancellation through a cancelled token ends an async void method quietly.
    [InlineData("async-void-cancelled-without-token", "System.OperationCanceledException")]
    [InlineData("forget-failed-task", "System.InvalidOperationException")]
    [InlineData("forget-failing-main-loop-task", "System.InvalidOperationException")]
    [InlineData("forget-failing-worker-task", "System.InvalidOperationException")]
    public void An_unawaited_failure_is_logged(string kind, string exceptionType)
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        async void FailingVoid(bool awaitFirst)
        {
            // Without the await the exception is thrown while Start is still running; with it,
            // only in the next frame, when the method resumes from the main loop.
            if (awaitFirst)
                await GameTask.NextFrame();
            throw new InvalidOperationException("bay 3 is blocked");
        }
        async void CancelledVoid()
        {
            await GameTask.NextFrame();
            // Carries no token, so it does not count as an ordinary cancellation and must be
            // logged like any other failure.
            throw new OperationCanceledException("bay 3 is blocked");
        }
        async Task FailingTask()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("bay 3 is blocked");
        }
        new GameObject("subject").AddComponent<Recorder>().OnStartDo = _ =>
        {
            switch (kind)
            {
                case "async-void-before-await": FailingVoid(awaitFirst: false); break;
                case "async-void-after-await": FailingVoid(awaitFirst: true); break;
                case "async-void-cancelled-without-token": CancelledVoid(); break;
                case "forget-failed-task": Task.FromException(new InvalidOperationException("bay 3 is blocked")).Forget(); break;
                case "forget-failing-main-loop-task": FailingTask().Forget(); break;
                case "forget-failing-worker-task": Task.Run(() => throw new InvalidOperationException("bay 3 is blocked")).Forget(); break;
            }
        };

        // Three frames are enough for the cases that fail one frame after Start. The worker case
        // keeps its own time, hence the spin that follows.
        game.Step(3);
        Assert.True(SpinWait.SpinUntil(() => log.Entries.Count > 0, WorkerTimeout));
        // Gives a second report of the same failure the chance to arrive before the single entry
        // is checked.
        game.Step(3);

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        // The message begins with the full type name, which tells the cancellation case from the
        // others, as they share one text.
        Assert.Equal($"{exceptionType}: bay 3 is blocked", entry.Message);
    }
}
