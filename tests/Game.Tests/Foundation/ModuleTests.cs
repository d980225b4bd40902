/*
 * Checks how a Module starts up with its prerequisites, and how ModuleInitializer runs a list of
 * modules and shows progress on a slider. StepModule writes each stage it reaches into the shared
 * journal, so the tests compare the order of stages as plain text. A module first runs its before
 * step, then its prerequisites, its own work and its after step. The work spans frames, so a call
 * is started with StartInFrame and stepped to its end with Finish, while the initializer runs by
 * itself once its object is active.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.Modules;

namespace ParkingBay.Game.Tests.Foundation;

public class ModuleTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> journal = [];

    public void Dispose() => game.Dispose();

    // Starts the call inside a frame, where continuations run on the main loop.
    private Task<bool> StartInFrame(Func<Task<bool>> start)
    {
        Task<bool>? task = null;
        // The update runs on each frame, but the assignment starts the call only while no task is
        // held, so it is made once.
        new GameObject("caller").AddComponent<Recorder>().OnUpdateDo = _ => task ??= start();
        game.Step();
        return task!;
    }

    /// <summary>
    /// Steps the game until the task is done, for at most 20 frames. Result is read only
    /// afterwards, because waiting on an unfinished task would block the thread that has to step
    /// the game.
    /// </summary>
    private bool Finish(Task<bool> task)
    {
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, maxFrames: 20));
        return task.Result;
    }

    private (ModuleInitializer Initializer, FakeSlider Slider, Func<int> Completions) Initializer(params Module[] modules)
    {
        var completions = 0;
        var go = new GameObject("modules");
        // The object stays inactive until the modules, the slider and the listener are in place,
        // so the initializer cannot start on a half-filled setup.
        go.SetActive(false);
        var initializer = go.AddComponent<ModuleInitializer>();
        var slider = new FakeSlider();
        initializer.m_Modules.AddRange(modules);
        initializer.m_ProgressionSlider = slider;
        initializer.OnCompleted += () => completions++;
        go.SetActive(true);
        // The count is handed out as a function because it changes later, as the test steps the
        // game; a plain number would stay at zero.
        return (initializer, slider, () => completions);
    }

    [Fact]
    public void The_template_runs_prerequisites_then_the_work_then_the_after_step_with_the_outcome()
    {
        var a = StepModule.Make("A", journal);
        var b = StepModule.Make("B", journal, a);

        Assert.True(Finish(StartInFrame(() => b.InitializeAsync(null))));

        // The before step of B comes ahead of everything in A, since the prerequisites run after
        // it and before B's own work.
        Assert.Equal(["B.Before", "A.Before", "A.Work", "A.After(True)", "B.Work", "B.After(True)"], journal);
        Assert.True(a.IsInitialized);
        Assert.True(b.IsInitialized);
    }

    [Fact]
    public void Failing_work_reports_false_and_leaves_the_module_not_initialized()
    {
        var a = StepModule.Make("A", journal);
        a.Succeeds = false;

        Assert.False(Finish(StartInFrame(() => a.InitializeAsync(null))));

        Assert.Equal(["A.Before", "A.Work", "A.After(False)"], journal);
        Assert.False(a.IsInitialized);
    }

    [Fact]
    public void A_failed_before_step_reports_false_and_a_later_call_answers_true_without_running_anything()
    {
        var failing = StepModule.Make("P", journal);
        failing.Succeeds = false;
        var later = StepModule.Make("L", journal);
        var module = StepModule.Make("M", journal, failing, later);

        Assert.False(Finish(StartInFrame(() => module.InitializeAsync(null))));
        // The failing prerequisite ends the start: L is never begun, and M reaches neither its
        // work nor its after step.
        Assert.Equal(["M.Before", "P.Before", "P.Work", "P.After(False)"], journal);
        // The module counts as initialized although its start reported false, which is why the
        // next call answers true and writes nothing. When a module's own work fails, it stays not
        // initialized.
        Assert.True(module.IsInitialized);

        journal.Clear();
        Assert.True(Finish(StartInFrame(() => module.InitializeAsync(null))));
        Assert.Empty(journal);
    }

    [Fact]
    public void An_overlapping_call_and_a_prerequisite_cycle_answer_true_at_once()
    {
        var a = StepModule.Make("A", journal);
        var b = StepModule.Make("B", journal, a);
        // This closes a circle: A needs B and B needs A.
        a.m_PreRequireModulesInitialize.Add(b);

        var first = StartInFrame(() => a.InitializeAsync(null));
        // A is already under way, so a second call answers true at once without waiting for the
        // first. That same rule ends the circle, because B gets this answer from A and can finish
        // before A's work runs.
        var overlapping = a.InitializeAsync(null);
        Assert.True(overlapping.IsCompletedSuccessfully);
        Assert.True(Finish(overlapping));
        Assert.False(first.IsCompleted);

        Assert.True(Finish(first));
        Assert.Equal(["A.Before", "B.Before", "B.Work", "B.After(True)", "A.Work", "A.After(True)"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_mode_alone_makes_start_up_write_the_tagged_line(bool debug)
    {
        var module = StepModule.Make("Consent Manager", journal);
        module.m_DebugMode = debug;
        using var _ = Log.Capture(out var log);

        Finish(StartInFrame(() => module.InitializeAsync(null)));

        // Without debug mode the module writes no line and has no logger at all.
        if (!debug)
        {
            Assert.Empty(log.Entries);
            Assert.Null(module.Logger);
            return;
        }
        var line = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Info, "[Consent Manager]: Module initializing", (object?)module), (line.Level, line.Message, line.Context));
        Assert.Equal("[Consent Manager]", module.Logger!.Value.Tag);
    }

    [Fact]
    public void A_destroyed_module_asset_starts_again_next_time()
    {
        var module = StepModule.Make("A", journal);
        Finish(StartInFrame(() => module.InitializeAsync(null)));

        // The started state must not outlive the asset, so a destroyed module reads as not
        // initialized after the step.
        EngineObject.Destroy(module);
        game.Step();

        Assert.False(module.IsInitialized);
    }

    [Fact]
    public void An_empty_list_completes_on_the_first_frame_with_the_slider_at_zero_of_zero()
    {
        var (_, slider, completions) = Initializer();

        game.Step();

        Assert.Equal(1, completions());
        // With no modules both the value and the maximum are zero, and completion is still
        // reported once.
        Assert.Equal((0f, 0f), (slider.value, slider.maxValue));
    }

    [Fact]
    public void The_initializer_readies_its_list_in_order_and_a_prerequisite_already_started_answers_at_once()
    {
        var second = StepModule.Make("B", journal);
        // A is listed first but needs B, so B is readied during A's turn. When the list reaches B
        // it answers at once, and its stages appear in the journal only once.
        var first = StepModule.Make("A", journal, second);
        var (_, slider, completions) = Initializer(first, second);

        game.Host.StepUntil(() => completions() > 0, maxFrames: 20);
        // The extra frames would let a second completion show up, if there were one.
        game.Step(3);

        Assert.Equal(1, completions());
        Assert.Equal(["A.Before", "B.Before", "B.Work", "B.After(True)", "A.Work", "A.After(True)"], journal);
        Assert.Equal((2f, 2f), (slider.value, slider.maxValue));
    }

    [Fact]
    public void The_initializer_stops_at_the_first_failing_module()
    {
        var failing = StepModule.Make("B", journal);
        failing.Succeeds = false;
        var (_, slider, completions) = Initializer(StepModule.Make("A", journal), failing, StepModule.Make("C", journal));

        game.Step(20);

        Assert.Equal(0, completions());
        Assert.DoesNotContain("C.Before", journal);
        // Only A succeeded, so the slider stands at 1 of 3. The failing module adds nothing, C is
        // not begun and completion is not reported.
        Assert.Equal((1f, 3f), (slider.value, slider.maxValue));
    }

    [Fact]
    public void A_throwing_module_ends_the_initializer_with_an_error_in_the_log()
    {
        var throwing = StepModule.Make("A", journal);
        throwing.Throws = new InvalidOperationException("store offline");
        var (initializer, slider, completions) = Initializer(throwing, StepModule.Make("B", journal));
        using var _ = Log.Capture(out var log);

        game.Step(20);

        var line = Assert.Single(log.Entries);
        // The exception goes to the log with the initializer as its context instead of reaching
        // the game loop, and the list ends there with the slider at 0 of 2.
        Assert.Equal((LogLevel.Exception, "System.InvalidOperationException: store offline", (object?)initializer), (line.Level, line.Message, line.Context));
        Assert.Equal(0, completions());
        Assert.Equal((0f, 2f), (slider.value, slider.maxValue));
        Assert.DoesNotContain("B.Before", journal);
    }
}
