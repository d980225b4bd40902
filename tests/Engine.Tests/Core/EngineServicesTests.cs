/*
 * Checks the hooks by which code joins the engine: steps run each frame, services shared by type,
 * and steps run at shutdown. Callbacks write to a list whose order shows when they ran.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class EngineServicesTests
{
    [Fact]
    public void Frame_steps_run_by_order_and_may_add_steps_that_start_next_frame()
    {
        using var game = new TestGame();
        using var capture = Log.Capture(out var log);
        var journal = new List<string>();
        // Registered first but run last, so the result must come from order and not from
        // registration. It also has to run after the step at 5 has thrown.
        EngineServices.AddFrameStep(FramePhase.Animation, () => journal.Add($"late{Time.frameCount}"), order: 10);
        EngineServices.AddFrameStep(FramePhase.Animation, () => throw new InvalidOperationException("step failed"), order: 5);
        EngineServices.AddFrameStep(FramePhase.Animation, () =>
        {
            journal.Add($"early{Time.frameCount}");
            // Adds the extra step once; otherwise frame 2 would register another.
            if (Time.frameCount == 1)
                EngineServices.AddFrameStep(FramePhase.Animation, () => journal.Add($"added{Time.frameCount}"));
        });
        game.Step(2);

        Assert.Equal(["early1", "late1", "early2", "added2", "late2"], journal);
        Assert.Equal(2, log.Entries.Count(e => e.Exception is InvalidOperationException));
    }

    [Fact]
    public void Services_are_made_once_per_game_and_shutdown_steps_run_after_the_scenes_are_gone()
    {
        var journal = new List<string>();
        var game = new TestGame();
        var first = EngineServices.GetOrAdd(() => new List<int>());
        Assert.Same(first, EngineServices.GetOrAdd(() => new List<int>()));
        using (Recorder.Record(out var recorded))
        {
            new GameObject("last").AddComponent<Recorder>();
            // The text is built when the step runs, so it names R.OnDestroy only if the object was
            // destroyed before.
            EngineServices.AddShutdownStep(() => journal.Add($"shutdown after {string.Join(",", recorded.Where(e => e.Contains("Destroy", StringComparison.Ordinal)))}"));
            game.Step();
            game.Dispose();
        }
        Assert.Equal(["shutdown after R.OnDestroy"], journal);

        using var other = new TestGame();
        Assert.Null(EngineServices.Get<List<int>>());
    }
}
