/*
 * Checks that a static PerGame value is kept separately for each running game and that a
 * GameContext handle leads other threads back to the right one. The static fields below are shared
 * by all tests and threads, so each test first creates a TestGame on its thread, and reads and
 * writes then go to that game's value. Worker threads reach a game only by posting to its handle,
 * and the posted action runs when that game is stepped.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class PerGameTests
{
    /// <summary>
    /// Bounds the waits for other threads, so that a stuck one cannot block the run for good.
    /// </summary>
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(30);
    private static readonly PerGame<int> crashCount = new(() => 0);
    /// <summary>
    /// The factory builds a new list for each game; one shared list would carry bays from one game
    /// into the next.
    /// </summary>
    private static readonly PerGame<List<string>> visitedBays = new(() => []);
    private static readonly PerGame<object?> held = new();

    /// <summary>
    /// Each game adds 1 per frame to its own start value, so 50 frames give 1050 and 2050. The
    /// starts lie far enough apart to show whose count was changed.
    /// </summary>
    [Fact]
    public async Task Games_running_in_parallel_keep_their_own_values()
    {
        const int frames = 50;
        using var inStep = new Barrier(2);
        int RunGame(int start)
        {
            using var game = new TestGame();
            crashCount.Value = start;
            new GameObject("car").AddComponent<Recorder>().OnUpdateDo = _ => crashCount.Value++;
            for (var i = 0; i < frames; i++)
            {
                // Both games step the same frame at once, so that a shared value would mix their counts.
                inStep.SignalAndWait(WorkerTimeout);
                game.Step();
            }
            // Holds both games open until each has finished its frames, so neither reads its
            // result after the other has already ended.
            inStep.SignalAndWait(WorkerTimeout);
            return crashCount.Value;
        }

        var first = Task.Factory.StartNew(() => RunGame(1000), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => RunGame(2000), TaskCreationOptions.LongRunning);

        var counts = await Task.WhenAll(first, second);

        Assert.Equal([1000 + frames, 2000 + frames], counts);
    }

    [Fact]
    public void A_game_after_another_on_the_same_thread_starts_from_the_initial_values()
    {
        using (new TestGame())
        {
            crashCount.Value = 3;
            visitedBays.Value.Add("bay 1");
            held.Value = "garage";
        }

        using var next = new TestGame();

        Assert.Equal(0, crashCount.Value);
        Assert.Empty(visitedBays.Value);
        Assert.Null(held.Value);
    }

    /// <summary>
    /// The game itself stays referenced to the end, so the value can only be collected if ending
    /// the game dropped it.
    /// </summary>
    [Fact]
    public void An_ended_game_lets_go_of_its_values_though_its_host_is_still_held()
    {
        var game = new TestGame();
        var value = HoldNewObject();
        game.Dispose();

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(value.IsAlive);
        GC.KeepAlive(game);
    }

    /// <summary>
    /// Two games live on one thread, and the one created last is the current one. The worker only
    /// queues the action; it has to run in a Step of the game that owns the handle.
    /// </summary>
    [Fact]
    public void A_worker_handed_the_game_reaches_it_on_its_main_thread_during_its_frame()
    {
        using var other = new TestGame();
        using var game = new TestGame();
        var handle = GameContext.Current;
        Assert.Same(game.Host.Context, handle);
        using var recording = Recorder.Record(out var journal);
        new GameObject("car").AddComponent<Recorder>();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        var ranInFrame = 0;
        game.Step();

        var worker = new Thread(() => handle.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = Time.frameCount;
            crashCount.Value++;
            journal.Add("posted");
        }));
        worker.Start();
        Assert.True(worker.Join(WorkerTimeout));
        journal.Clear();
        // Stepping the other game must not run the action, though both share the main thread.
        other.Step();
        Assert.Empty(journal);
        game.Step();

        // The action runs between Update and LateUpdate. FixedUpdate entries are left out of the
        // comparison.
        Assert.Equal(["R.Update", "posted", "R.LateUpdate"], journal.Where(e => e != "R.FixedUpdate"));
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(game.Host.FrameCount, ranInFrame);
        Assert.Equal(1, crashCount.Value);
        // Starts at -1, so the 0 below proves that the action ran and saw the other game's
        // untouched count.
        var otherCount = -1;
        other.Host.Context.Post(() => otherCount = crashCount.Value);
        other.Step();
        Assert.Equal(0, otherCount);
    }

    /// <summary>
    /// A new thread inherits the execution context of the one that starts it, and OfCaller finds
    /// the game that way. Being found does not make the game current on that thread.
    /// </summary>
    [Fact]
    public void A_worker_the_game_started_finds_that_game_and_one_it_did_not_start_finds_none()
    {
        using var other = new TestGame();
        var game = new TestGame();
        var handle = game.Host.Context;
        GameContext? foundOnWorker = null;
        // This and the next variable start with the opposite of the expected result, so a worker
        // that never ran would fail the test.
        var currentOnWorker = true;
        GameContext? foundUnstarted = handle;

        OnWorker(() =>
        {
            foundOnWorker = GameContext.OfCaller;
            currentOnWorker = handle.IsCurrent;
        });
        // With the flow suppressed, the thread starts without the caller's context, just like one
        // the game did not start.
        using (ExecutionContext.SuppressFlow())
            OnWorker(() => foundUnstarted = GameContext.OfCaller);

        Assert.Same(handle, GameContext.OfCaller);
        Assert.True(handle.IsCurrent);
        Assert.Same(handle, foundOnWorker);
        Assert.False(currentOnWorker);
        Assert.Null(foundUnstarted);
        game.Dispose();
        Assert.False(handle.TryPost(() => { }));
    }

    /// <summary>Each case: a use outside a running game, which must say so rather than reach another game.</summary>
    [Theory]
    [InlineData("value-on-a-worker", "No game runs on this thread")]
    [InlineData("current-on-a-worker", "No game runs on this thread")]
    [InlineData("value-after-the-game-ended", "No game runs on this thread")]
    [InlineData("post-after-the-game-ended", "The game this handle belongs to has ended")]
    public void A_use_outside_a_running_game_throws_a_clear_error(string use, string message)
    {
        var game = new TestGame();
        var handle = GameContext.Current;
        if (use.EndsWith("-after-the-game-ended", StringComparison.Ordinal))
            game.Dispose();
        Action act = use switch
        {
            "value-on-a-worker" => () => OnWorker(() => _ = crashCount.Value),
            "current-on-a-worker" => () => OnWorker(() => _ = GameContext.Current),
            "value-after-the-game-ended" => () => _ = crashCount.Value,
            _ => () => handle.Post(() => { }),
        };

        var error = Assert.Throws<InvalidOperationException>(act);

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        // For the cases that ended the game above, this is a second Dispose, which has to be
        // harmless.
        game.Dispose();
    }

    /// <summary>
    /// Kept out of line so that the caller's frame holds no reference to the object, which would
    /// keep it alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference HoldNewObject()
    {
        var value = new object();
        held.Value = value;
        return new WeakReference(value);
    }

    /// <summary>
    /// Carries an exception from the worker back to the caller, where Assert.Throws can see it with
    /// its type unchanged. Left uncaught on the thread, it would end the whole test process.
    /// </summary>
    private static void OnWorker(Action action)
    {
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });
        worker.Start();
        worker.Join(WorkerTimeout);
        if (thrown is not null)
            throw thrown;
    }
}
