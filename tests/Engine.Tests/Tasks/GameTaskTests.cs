/*
 * Checks in which frame, at which point of it and on which thread a GameTask wait hands control
 * back, and how a wait ends when its token is cancelled. Each test builds its own TestGame and
 * moves time on only through Step, so frames and seconds are counted, not waited for. Where the
 * starting frame or an owner matters, a Recorder component starts the async code from its Start
 * through OnStartDo, which makes frame 1 the starting frame. The Recorder's journal entries then
 * show where in a frame the continuation falls, and an empty captured log shows that nothing
 * failed on the way.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Tasks;

public class GameTaskTests
{
    /// <summary>Each case: a wait started in Start of frame 1, the frame length, the time scale, and the frame it ends in (0: not within 10).</summary>
    public static TheoryData<string, double, float, int> WaitCases => new()
    {
        // Started at 0.02 s: due at 0.07 s.
        { "delay-scaled", 0.02, 1f, 4 },
        { "delay-scaled", 0.02, 0f, 0 },
        { "delay-unscaled", 0.02, 0f, 4 },
        { "delay-realtime", 0.02, 0f, 4 },
        // One-second frames: real time runs uncapped, unscaled time gains 0.333 s a frame.
        { "delay-0.5-realtime", 1.0, 1f, 2 },
        { "delay-0.5-unscaled", 1.0, 1f, 3 },
        { "delay-zero", 0.02, 1f, 2 },
        { "next-frame", 0.02, 0f, 2 },
        { "until-frame-3", 0.02, 1f, 3 },
        { "while-before-frame-3", 0.02, 1f, 3 },
        // Conditions are checked from the next frame on, even when already met.
        { "until-true", 0.02, 1f, 2 },
        { "while-false", 0.02, 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void An_awaited_wait_continues_on_the_main_thread_after_Update_in_the_frame_it_ends(string wait, double frameTime, float timeScale, int expectedFrame)
    {
        using var game = new TestGame(frameTime);
        using var recording = Recorder.Record(out var journal);
        using var capture = Log.Capture(out var log);
        Time.timeScale = timeScale;
        var mainThread = Environment.CurrentManagedThreadId;
        var continuedOn = 0;
        async Task AwaitThenNote()
        {
            await CreateWait(wait);
            continuedOn = Environment.CurrentManagedThreadId;
            journal.Add("continued");
        }
        // The wait has to begin inside Start of frame 1, because the expected frames are counted
        // from there. Forget drops the task, so a failure in it would show up only in the log
        // checked at the end.
        new GameObject("subject").AddComponent<Recorder>().OnStartDo = _ => AwaitThenNote().Forget();

        var frameOfContinuation = 0;
        // A wait still pending after 10 frames leaves frameOfContinuation at 0, the number the
        // cases use for a wait that does not end.
        for (var frame = 1; frame <= 10; frame++)
        {
            journal.Clear();
            game.Step();
            if (journal.Contains("continued"))
            {
                // The journal was cleared before this step, so it holds one frame only.
                // FixedUpdate is filtered out because its count depends on the frame length, and
                // Start because it appears in the first frame alone.
                Assert.Equal(["R.Update", "continued", "R.LateUpdate"], journal.Where(e => e != "R.FixedUpdate" && e != "R.Start"));
                frameOfContinuation = frame;
                break;
            }
        }

        Assert.Equal(expectedFrame, frameOfContinuation);
        // A wait that never ended left continuedOn at 0, so there is no thread to compare.
        if (expectedFrame != 0)
            Assert.Equal(mainThread, continuedOn);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Builds the wait at the moment of the call, since a delay counts from the time it is created:
    /// 0.05 s asked for at 0.02 s is due at 0.07 s. WaitUntil ends when its condition turns true
    /// and WaitWhile when it turns false, so the two frame-3 cases are mirror images and end
    /// together.
    /// </summary>
    private static Task CreateWait(string wait, CancellationToken cancellation = default) => wait switch
    {
        "delay-scaled" => GameTask.Delay(0.05f, cancellation),
        "delay-unscaled" => GameTask.Delay(0.05f, cancellation, DelayTiming.Unscaled),
        "delay-realtime" => GameTask.Delay(0.05f, cancellation, DelayTiming.Realtime),
        "delay-0.5-realtime" => GameTask.Delay(0.5f, cancellation, DelayTiming.Realtime),
        "delay-0.5-unscaled" => GameTask.Delay(0.5f, cancellation, DelayTiming.Unscaled),
        "delay-zero" => GameTask.Delay(0f, cancellation),
        "next-frame" => GameTask.NextFrame(cancellation),
        "until-frame-3" => GameTask.WaitUntil(() => Time.frameCount >= 3, cancellation),
        "while-before-frame-3" => GameTask.WaitWhile(() => Time.frameCount < 3, cancellation),
        "until-true" => GameTask.WaitUntil(() => true, cancellation),
        "while-false" => GameTask.WaitWhile(() => false, cancellation),
        _ => throw new ArgumentOutOfRangeException(nameof(wait), wait, null),
    };

    [Theory]
    [InlineData("delay-scaled", true)]
    [InlineData("delay-scaled", false)]
    [InlineData("delay-realtime", false)]
    [InlineData("next-frame", true)]
    [InlineData("next-frame", false)]
    [InlineData("until-true", true)]
    [InlineData("until-true", false)]
    [InlineData("while-false", false)]
    public void A_cancelled_token_ends_the_wait_as_cancelled(string wait, bool cancelledBefore)
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        using var cancellation = new CancellationTokenSource();
        if (cancelledBefore)
            cancellation.Cancel();

        var task = CreateWait(wait, cancellation.Token);
        if (!cancelledBefore)
        {
            // Holds for "until-true" and "while-false" too: no frame has run since the call, so
            // their conditions have not been looked at yet.
            Assert.False(task.IsCompleted);
            cancellation.Cancel();
        }

        // Asserted before any Step, so the cancellation must complete the task by itself, without
        // help from the main loop. The five frames after it check that the loop neither revives
        // nor logs the ended wait.
        Assert.True(task.IsCanceled);
        game.Step(5);
        Assert.True(task.IsCanceled);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("behaviour")]
    public void Destroying_the_owner_cancels_a_wait_on_its_token_and_the_code_after_the_await_never_runs(string destroyed)
    {
        using var game = new TestGame(frameTime: 0.02);
        using var recording = Recorder.Record(out var journal);
        using var capture = Log.Capture(out var log);
        var owner = new GameObject("subject").AddComponent<Recorder>();
        Task? waiting = null;
        async Task WaitThenNote(Behaviour behaviour)
        {
            await GameTask.Delay(0.5f, behaviour.destroyCancellationToken);
            journal.Add("after the delay");
        }
        owner.OnStartDo = r => waiting = WaitThenNote(r);
        // Two frames are 0.04 s: Start has run and set waiting, while the 0.5 s delay is still far
        // from due.
        game.Step(2);

        EngineObject.Destroy(destroyed == "object" ? owner.gameObject : owner);
        // 50 frames add a full second, well past the 0.5 s, so an uncancelled wait would have
        // written its note by now.
        game.Step(50);

        Assert.True(waiting!.IsCanceled);
        Assert.DoesNotContain("after the delay", journal);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void An_async_void_method_ended_by_the_destroy_token_logs_nothing()
    {
        using var game = new TestGame(frameTime: 0.02);
        using var capture = Log.Capture(out var log);
        var owner = new GameObject("subject").AddComponent<Recorder>();
        var ranOn = false;
        // An async void method gives no task to inspect, so the ranOn flag and the log are the
        // only evidence of how it ended.
        async void WaitThenNote(Behaviour behaviour)
        {
            await GameTask.Delay(0.5f, behaviour.destroyCancellationToken);
            ranOn = true;
        }
        owner.OnStartDo = r => WaitThenNote(r);
        game.Step(2);

        EngineObject.Destroy(owner.gameObject);
        game.Step(50);

        Assert.False(ranOn);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void An_awaited_scene_load_continues_after_Update_in_the_frame_the_scene_is_loaded()
    {
        using var game = new TestGame();
        using var recording = Recorder.Record(out var journal);
        SceneManager.Register("garage", _ => new GameObject("ramp"));
        async Task LoadThenNote()
        {
            var scene = await SceneManager.LoadSceneAsync("garage", LoadSceneMode.Additive);
            journal.Add($"loaded {scene.name} in frame {Time.frameCount}, loaded={scene.isLoaded}");
        }
        new GameObject("loader").AddComponent<Recorder>().OnStartDo = _ => LoadThenNote().Forget();
        // Frame 1 runs Start, which requests the load. Clearing the journal afterwards leaves only
        // frame 2, the one in which the scene must be ready.
        game.Step();
        journal.Clear();

        game.Step();

        Assert.Equal(["R.Update", "loaded garage in frame 2, loaded=True", "R.LateUpdate"], journal.Where(e => e != "R.FixedUpdate"));
    }

    [Fact]
    public void A_delay_of_NaN_seconds_is_refused()
    {
        using var game = new TestGame();

        // The task is discarded, not awaited, so the assertion passes only if the exception leaves
        // the call itself. One stored in the returned task would go unnoticed here.
        Action delay = () => _ = GameTask.Delay(float.NaN);

        Assert.Throws<ArgumentOutOfRangeException>(delay);
    }
}
