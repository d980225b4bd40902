/*
 * Checks how coroutines run: where in the frame they resume, how long each kind of wait holds
 * them, what ends them, and what happens when they cannot start or when they throw. Iterators and
 * small yield classes act as the routines, and the tests read their effects from a journal, step
 * counters or the frame number. StartCoroutine runs a routine up to its first yield before it
 * returns, so step counts include that first part. Time moves only through game.Step: with 0.02 s
 * frames at normal speed, frame 4 is at 0.08 s.
 */
using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>Each case: a routine started in Start, and the journal of each frame (fixed steps left out).</summary>
    public static TheoryData<string, string> OrderCases => new()
    {
        { "next-frame", "R.Start C.a R.Update R.LateUpdate | R.Update C.b R.LateUpdate | R.Update C.c R.LateUpdate | R.Update R.LateUpdate" },
        { "end-of-frame", "R.Start C.a R.Update R.LateUpdate C.b | R.Update C.c R.LateUpdate C.d | R.Update R.LateUpdate | R.Update R.LateUpdate" },
        // A yielded enumerator runs at once, and its caller goes on in the step where it ends.
        { "nested", "R.Start O.a I.a R.Update R.LateUpdate | R.Update I.b O.b R.LateUpdate | R.Update R.LateUpdate | R.Update R.LateUpdate" },
        // A routine waiting on another goes on when that one ends, even though it runs earlier in the pass.
        { "wait-on-routine", "R.Start O.a I.a R.Update R.LateUpdate | R.Update I.b O.b R.LateUpdate | R.Update R.LateUpdate | R.Update R.LateUpdate" },
        { "wait-on-finished-routine", "R.Start O.a F.a O.b R.Update R.LateUpdate | R.Update R.LateUpdate | R.Update R.LateUpdate | R.Update R.LateUpdate" },
        { "wait-on-chain", "R.Start A.a B.a I.a R.Update R.LateUpdate | R.Update I.b B.b A.b R.LateUpdate | R.Update R.LateUpdate | R.Update R.LateUpdate" },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Routines_resume_in_frame_order(string scenario, string expected)
    {
        using var game = new TestGame(frameTime: 0.02);
        using var recording = Recorder.Record(out var journal);
        var owner = new GameObject("subject").AddComponent<Recorder>();
        // Started from within Start, so the routine's first part lands between R.Start and
        // R.Update of frame 1.
        owner.OnStartDo = r => r.StartCoroutine(OrderRoutine(scenario, r, journal));
        // Drops the Awake and OnEnable entries written during AddComponent, so that frame 1 begins
        // with R.Start.
        journal.Clear();

        Assert.Equal(expected, StepAndJournal(game, journal, frames: 4));
    }

    /// <summary>
    /// Builds the routine for one case, with an entry at each point it reaches. In next-frame, C.a
    /// is written inside StartCoroutine, while C.b and C.c follow in frames 2 and 3 between Update
    /// and LateUpdate, where a routine that yielded null resumes.
    /// </summary>
    private static IEnumerator OrderRoutine(string scenario, Behaviour owner, List<string> journal)
    {
        switch (scenario)
        {
            case "next-frame":
                journal.Add("C.a");
                yield return null;
                journal.Add("C.b");
                yield return null;
                journal.Add("C.c");
                break;
            case "end-of-frame":
                journal.Add("C.a");
                yield return new WaitForEndOfFrame();
                journal.Add("C.b");
                // Reached after LateUpdate of frame 1, so null holds the routine until after
                // Update of frame 2. The wait that follows C.c ends in that same frame, which puts
                // C.d after its LateUpdate.
                yield return null;
                journal.Add("C.c");
                yield return new WaitForEndOfFrame();
                journal.Add("C.d");
                break;
            case "nested":
                journal.Add("O.a");
                // Yields the bare enumerator without StartCoroutine, so its steps are driven as
                // part of this routine.
                yield return Steps("I", journal);
                journal.Add("O.b");
                break;
            case "wait-on-routine":
                journal.Add("O.a");
                yield return owner.StartCoroutine(Steps("I", journal));
                journal.Add("O.b");
                break;
            case "wait-on-finished-routine":
                journal.Add("O.a");
                // Note ends inside StartCoroutine, so the routine yielded here is already done and
                // O.b follows in frame 1 without a wait.
                yield return owner.StartCoroutine(Note("F.a", journal));
                journal.Add("O.b");
                break;
            case "wait-on-chain":
                journal.Add("A.a");
                yield return owner.StartCoroutine(WaitOn(owner, "B", Steps("I", journal), journal));
                journal.Add("A.b");
                break;
        }
    }

    private static IEnumerator Steps(string label, List<string> journal)
    {
        journal.Add(label + ".a");
        yield return null;
        journal.Add(label + ".b");
    }

    private static IEnumerator Note(string entry, List<string> journal)
    {
        journal.Add(entry);
        // Makes the method an iterator although it yields nothing, so the entry is written when
        // the routine is first stepped and not when Note is called.
        yield break;
    }

    /// <summary>
    /// Middle link of the chain: it starts inner on the same owner and writes its second entry only
    /// once inner has ended.
    /// </summary>
    private static IEnumerator WaitOn(Behaviour owner, string label, IEnumerator inner, List<string> journal)
    {
        journal.Add(label + ".a");
        yield return owner.StartCoroutine(inner);
        journal.Add(label + ".b");
    }

    /// <summary>Each case: what a routine started in Start (frame 1, at 0.02 s) yields, the time scale, and the frame it resumes in (0: not within 10).</summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // Deadline 0.07 s of game time.
        { "seconds", 1f, 4 },
        { "seconds", 0f, 0 },
        // Deadline 0.01 + 0.045 s of game time at half speed.
        { "seconds-0.045", 0.5f, 6 },
        { "realtime", 0f, 4 },
        { "until-frame-3", 1f, 3 },
        { "while-before-frame-3", 1f, 3 },
        { "until-true", 1f, 2 },
        { "custom-until-frame-3", 1f, 3 },
        { "null", 0f, 2 },
        { "finished-task", 1f, 2 },
        { "pending-task", 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_resume_the_routine_in_the_right_frame(string wait, float timeScale, int expectedFrame)
    {
        using var game = new TestGame(frameTime: 0.02);
        // Set before the first step, so frame 1 is scaled too. At 0.5 each frame adds 0.01 s, and
        // the deadline of 0.055 s is still ahead in frame 5 (0.05 s) but passed in frame 6 (0.06
        // s).
        Time.timeScale = timeScale;
        // Stays 0 if the routine does not resume within the ten steps, which is what the cases
        // with frame 0 expect.
        var resumedIn = 0;
        var owner = new GameObject("subject").AddComponent<Recorder>();
        owner.OnStartDo = r => r.StartCoroutine(WaitOnce(CreateWait(wait), frame => resumedIn = frame));

        game.Step(10);

        Assert.Equal(expectedFrame, resumedIn);
    }

    /// <summary>
    /// Turns a case name into the object to yield. Null is a valid result that means waiting one
    /// frame, so an unknown name throws instead of returning it.
    /// </summary>
    private static object? CreateWait(string wait)
    {
        switch (wait)
        {
            case "seconds": return new WaitForSeconds(0.05f);
            case "seconds-0.045": return new WaitForSeconds(0.045f);
            case "realtime": return new WaitForSecondsRealtime(0.05f);
            case "until-frame-3": return new WaitUntil(() => Time.frameCount >= 3);
            case "while-before-frame-3": return new WaitWhile(() => Time.frameCount < 3);
            // True from the start, yet the case expects frame 2: the routine does not go on in the
            // same step that yields the wait. The finished task gives the same result.
            case "until-true": return new WaitUntil(() => true);
            case "custom-until-frame-3": return new UntilFrame(3);
            case "null": return null;
            case "finished-task": return Task.CompletedTask;
            // Nothing completes this source, so the routine must still be waiting after ten
            // frames.
            case "pending-task": return new TaskCompletionSource().Task;
            default: throw new ArgumentOutOfRangeException(nameof(wait), wait, null);
        }
    }

    private static IEnumerator WaitOnce(object? wait, Action<int> resumed)
    {
        yield return wait;
        resumed(Time.frameCount);
    }

    private sealed class UntilFrame(int frame) : CustomYieldInstruction
    {
        /// <summary>
        /// Evaluated afresh on each read: with frame set to 3 it is true in frame 2 and false in
        /// frame 3, so the routine resumes in frame 3.
        /// </summary>
        public override bool keepWaiting => Time.frameCount < frame;
    }

    [Fact]
    public void A_shared_wait_gives_each_routine_its_own_deadline()
    {
        using var game = new TestGame(frameTime: 0.02);
        // Both routines yield this one object. If the deadline were kept in it, the second start
        // would move it from 0.07 s to 0.11 s, and the first routine would not resume until frame
        // 6.
        var wait = new WaitForSeconds(0.05f);
        var resumed = new List<string>();
        var owner = new GameObject("subject").AddComponent<Recorder>();
        IEnumerator Waiter(string label)
        {
            yield return wait;
            resumed.Add($"{label}@{Time.frameCount}");
        }

        // Started at 0.02 s and 0.06 s: due at 0.07 s (frame 4) and 0.11 s (frame 6).
        game.Step();
        owner.StartCoroutine(Waiter("first"));
        game.Step(2);
        owner.StartCoroutine(Waiter("second"));
        game.Step(5);

        Assert.Equal(["first@4", "second@6"], resumed);
    }

    [Fact]
    public void A_wait_of_NaN_seconds_is_refused()
    {
        // Ordered comparisons with NaN are false, so a deadline made from it would never count as
        // reached. Both constructors must refuse it, before a routine can yield the wait.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WaitForSeconds(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new WaitForSecondsRealtime(float.NaN));
    }

    /// <summary>Each case: what happens to the routine's object after its second step, and the steps it took by the end.</summary>
    public static TheoryData<string, int, bool> EndCases => new()
    {
        { "nothing", 6, false },
        { "disable-behaviour", 6, false },
        { "stop", 2, true },
        { "stop-all", 2, true },
        { "stop-from-another-behaviour", 6, false },
        { "deactivate", 2, true },
        { "deactivate-parent", 2, true },
        { "deactivate-from-routine", 3, true },
        // Destroy waits for the end of the frame, so the routine steps once more.
        { "destroy", 3, true },
        { "destroy-behaviour-now", 2, true },
    };

    /// <summary>
    /// A routine left alone takes one step in StartCoroutine, one in the first frame, two after the
    /// action and two after reactivation: 1 + 1 + 2 + 2 = 6. One that ends stays at 2, or at 3 if
    /// it gets one more step first.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_routine_ends_when_stopped_or_its_object_goes_inactive_but_not_when_disabled(string action, int expectedSteps, bool expectedDone)
    {
        using var game = new TestGame();
        var parent = new GameObject("parent");
        var go = new GameObject("subject");
        go.transform.SetParent(parent.transform);
        var owner = go.AddComponent<Recorder>();
        var steps = 0;
        var cleanedUp = false;
        Action? inRoutine = null;
        IEnumerator Ticker()
        {
            try
            {
                while (true)
                {
                    steps++;
                    // Runs after the count, so deactivate-from-routine has its third step counted
                    // before the object goes inactive.
                    inRoutine?.Invoke();
                    yield return null;
                }
            }
            finally
            {
                // An iterator suspended at a yield runs its finally block only when it is
                // disposed, so this flag shows whether the enumerator of an ended routine was
                // disposed.
                cleanedUp = true;
            }
        }
        var routine = owner.StartCoroutine(Ticker());
        game.Step();

        switch (action)
        {
            case "disable-behaviour": owner.enabled = false; break;
            case "stop": owner.StopCoroutine(routine); break;
            case "stop-all": owner.StopAllCoroutines(); break;
            // The second behaviour sits on the same object but did not start the routine, so its
            // StopCoroutine must leave it running and the count goes on to 6.
            case "stop-from-another-behaviour": go.AddComponent<Recorder>().StopCoroutine(routine); break;
            case "deactivate": go.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "deactivate-from-routine": inRoutine = () => go.SetActive(false); break;
            case "destroy": EngineObject.Destroy(go); break;
            case "destroy-behaviour-now": EngineObject.DestroyImmediate(owner); break;
        }
        game.Step(2);
        // Reactivating shows that the end is final: a routine dropped by deactivation must not
        // pick up where it left off. A destroyed object is skipped.
        if (go.IsAlive())
        {
            // Cleared first, so that a routine which had lived on would not deactivate the object
            // again and its extra steps would show in the count.
            inRoutine = null;
            go.SetActive(true);
            parent.SetActive(true);
        }
        game.Step(2);

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedDone, routine.isDone);
        // A stopped routine's finally blocks run.
        Assert.Equal(expectedDone, cleanedUp);
    }

    /// <summary>Behaviour that starts a routine from one chosen callback.</summary>
    private sealed class LateStarter : Behaviour
    {
        /// <summary>
        /// While empty, no callback starts a routine, so the cases that call StartNow themselves
        /// log one error even though their object also goes through OnDisable.
        /// </summary>
        public string StartIn { get; set; } = "";

        public Coroutine? Started { get; private set; }

        /// <summary>
        /// Set before the first yield in Body, so even a single step of the routine would turn it
        /// true.
        /// </summary>
        public bool BodyRan { get; private set; }

        private IEnumerator Body()
        {
            BodyRan = true;
            yield return null;
        }

        /// <summary>
        /// Keeps the returned routine in Started, because a call made from OnDisable or OnDestroy
        /// has no other way to hand it to the test.
        /// </summary>
        public void StartNow() => Started = StartCoroutine(Body());

        protected override void OnDisable()
        {
            if (StartIn == "OnDisable")
                StartNow();
        }

        protected override void OnDestroy()
        {
            if (StartIn == "OnDestroy")
                StartNow();
        }
    }

    [Theory]
    [InlineData("inactive-object")]
    [InlineData("inactive-parent")]
    [InlineData("destroyed")]
    [InlineData("in-OnDisable-of-deactivation")]
    [InlineData("in-OnDestroy-of-the-behaviour")]
    [InlineData("in-OnDestroy-of-the-object")]
    public void Starting_a_routine_where_it_cannot_run_logs_an_error_and_returns_a_finished_one(string where)
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        var parent = new GameObject("parent");
        var go = new GameObject("subject");
        go.transform.SetParent(parent.transform);
        var starter = go.AddComponent<LateStarter>();
        game.Step();

        switch (where)
        {
            case "inactive-object":
                go.SetActive(false);
                starter.StartNow();
                break;
            case "inactive-parent":
                parent.SetActive(false);
                starter.StartNow();
                break;
            case "destroyed":
                EngineObject.DestroyImmediate(go);
                // The C# object outlives its destruction, so the call can still be made; it must
                // log an error and return a routine, not throw.
                starter.StartNow();
                break;
            case "in-OnDisable-of-deactivation":
                starter.StartIn = "OnDisable";
                go.SetActive(false);
                break;
            case "in-OnDestroy-of-the-behaviour":
                // Picks one callback only. Tearing down an enabled behaviour runs OnDisable as
                // well as OnDestroy, and a start in both would break the check for a single log
                // entry.
                starter.StartIn = "OnDestroy";
                EngineObject.DestroyImmediate(starter);
                break;
            case "in-OnDestroy-of-the-object":
                starter.StartIn = "OnDestroy";
                EngineObject.DestroyImmediate(go);
                break;
        }
        game.Step();

        Assert.True(starter.Started!.isDone);
        Assert.False(starter.BodyRan);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Same(starter, entry.Context);
    }

    /// <summary>Each case: where a failing routine throws; a healthy routine beside it must keep going.</summary>
    [Theory]
    [InlineData("first-step")]
    [InlineData("later-step")]
    [InlineData("nested-routine")]
    [InlineData("wait-until-condition")]
    [InlineData("custom-wait")]
    public void A_throwing_routine_is_logged_and_ends_without_stopping_others(string where)
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        var owner = new GameObject("subject").AddComponent<Recorder>();
        var healthySteps = 0;
        var failingSteps = 0;
        IEnumerator Healthy()
        {
            while (true)
            {
                healthySteps++;
                yield return null;
            }
        }
        IEnumerator Failing()
        {
            failingSteps++;
            switch (where)
            {
                case "first-step":
                    // A yielded enumerator runs at once, so this throws while StartCoroutine is
                    // still running. That call must return a finished routine and not let the
                    // exception out to the test.
                    yield return new FailingStep();
                    break;
                case "later-step":
                    yield return null;
                    failingSteps++;
                    yield return new FailingStep();
                    break;
                case "nested-routine":
                    yield return null;
                    failingSteps++;
                    // The inner steps end normally in frame 2, and the failing enumerator then
                    // throws in that same frame. Their journal is a throwaway list.
                    yield return Steps("inner", []);
                    yield return new FailingStep();
                    break;
                case "wait-until-condition":
                    yield return new WaitUntil(() => throw new InvalidOperationException("bay 3 is blocked"));
                    break;
                case "custom-wait":
                    yield return new Throwing();
                    break;
            }
            // Reached only if the routine goes on past its exception; 100 would then fail the
            // range check, while the expected counts are 1 or 2.
            failingSteps = 100;
        }
        var healthy = owner.StartCoroutine(Healthy());
        var failing = owner.StartCoroutine(Failing());
        // One healthy routine starts before the failing one and one after it, so harm to a
        // neighbour on either side shows. Each steps once at its start and once in each of three
        // frames: 2 × 4 = 8.
        owner.StartCoroutine(Healthy());

        game.Step(3);

        Assert.True(failing.isDone);
        Assert.False(healthy.isDone);
        Assert.InRange(failingSteps, 1, 2);
        Assert.Equal(8, healthySteps);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("System.InvalidOperationException: bay 3 is blocked", entry.Message);
        Assert.Same(owner, entry.Context);
    }

    private sealed class FailingStep : IEnumerator
    {
        public object? Current => null;

        /// <summary>
        /// Throws from the yielded enumerator and not from the body of Failing, so the error must
        /// also end the routine that yielded it.
        /// </summary>
        public bool MoveNext() => throw new InvalidOperationException("bay 3 is blocked");

        public void Reset()
        {
        }
    }

    private sealed class Throwing : CustomYieldInstruction
    {
        /// <summary>
        /// Throws when the wait is polled, so the failure arises while the routine is suspended and
        /// none of its own code is running.
        /// </summary>
        public override bool keepWaiting => throw new InvalidOperationException("bay 3 is blocked");
    }

    /// <summary>
    /// Steps one frame at a time and clears the journal after each, so no entry carries over. The
    /// bar between frames matches the form of the expected lines in OrderCases.
    /// </summary>
    private static string StepAndJournal(TestGame game, List<string> journal, int frames)
    {
        var perFrame = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            perFrame.Add(string.Join(" ", journal.Where(e => e != "R.FixedUpdate")));
            journal.Clear();
        }
        return string.Join(" | ", perFrame);
    }
}

/// <summary>
/// Compares two ways of waiting on the same kind of delay, a routine that yields it and a method
/// that awaits it, by the frame in which each goes on.
/// </summary>
public class CoroutineTaskWaitTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Both frame fields stay 0 until their wait has ended.
        /// </summary>
        public int RoutineFrame;
        public int AwaitFrame;

        protected override void Start()
        {
            // Both waits begin in the same callback, so their 0.1 s run from the same moment and
            // the resulting frames can be compared.
            StartCoroutine(Routine());
            Await();
        }

        private IEnumerator Routine()
        {
            yield return GameTask.Delay(0.1f);
            RoutineFrame = Time.frameCount;
        }

        /// <summary>
        /// Being async void, it returns to Start at its first unfinished await and leaves nothing
        /// to wait on; the recorded frame is the test's only sign that it finished.
        /// </summary>
        private async void Await()
        {
            await GameTask.Delay(0.1f);
            AwaitFrame = Time.frameCount;
        }
    }

    [Fact]
    public void A_routine_yielding_a_wait_resumes_in_the_same_frame_as_an_await_of_it()
    {
        using var game = new TestGame(frameTime: 0.02);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        game.Step(10);
        // Rules out both fields still being 0, which would let the equality check pass without
        // either wait having ended.
        Assert.NotEqual(0, waiter.AwaitFrame);
        Assert.Equal(waiter.AwaitFrame, waiter.RoutineFrame);
    }
}
