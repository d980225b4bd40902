using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;

namespace ParkingBay.App.Scripting;

/// <summary>
/// Plays a script's steps against the running game, one frame at a time, after the frame's UI is laid out and
/// before it is drawn, so a step sees what the player sees. When the steps end, pass or fail, it asks the game to quit.
/// </summary>
internal sealed class ScriptRunner
{
    // After the UI's own pre-render pass, which lays out what this frame draws.
    private const int AfterUiLayout = 1000;

    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly ScriptContext context;
    private readonly Action quit;
    private IEnumerator<object?>? running;
    private bool quitAsked;
    private int index;

    private ScriptRunner(IReadOnlyList<ScriptStep> steps, Action<string>? screenshot, Action quit)
    {
        this.steps = steps;
        this.quit = quit;
        context = new ScriptContext(InputOverlay.Current, screenshot, () => quitAsked = true, static line => Log.Info(line));
    }

    /// <summary>The result once the steps ended; null while they run.</summary>
    public ScriptOutcome? Outcome { get; private set; }

    /// <summary>Starts <paramref name="steps"/> in the current game from its next frame.</summary>
    public static ScriptRunner Start(IReadOnlyList<ScriptStep> steps, Action<string>? screenshot, Action quit)
    {
        var runner = new ScriptRunner(steps, screenshot, quit);
        EngineServices.AddFrameStep(FramePhase.PreRender, runner.Tick, AfterUiLayout);
        return runner;
    }

    /// <summary>The result, counting steps still running as not passed.</summary>
    public ScriptOutcome Finish() =>
        Outcome ?? new ScriptOutcome(false, $"script step {index + 1} ({steps[index].Describe()}) had not finished when the run ended");

    private void Tick()
    {
        if (Outcome is not null)
            return;
        try
        {
            while (index < steps.Count && !quitAsked)
            {
                running ??= steps[index].Run(context).GetEnumerator();
                if (running.MoveNext())
                    return;
                running.Dispose();
                running = null;
                index++;
            }
            End(new ScriptOutcome(true, $"script passed: {index} steps"));
        }
        catch (ScriptStepFailure failure)
        {
            End(new ScriptOutcome(false, $"script step {index + 1} ({steps[index].Describe()}) failed: {failure.Message}"));
        }
    }

    private void End(ScriptOutcome outcome)
    {
        Outcome = outcome;
        context.Input.ReleasePointer();
        quit();
    }
}

/// <summary>How a script ended: whether every step passed, and the line that says so.</summary>
internal sealed record ScriptOutcome(bool Passed, string Line);
