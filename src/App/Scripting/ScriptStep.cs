using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace ParkingBay.App.Scripting;

/// <summary>
/// One step of a scripted run, played as a player would. <see cref="Run"/> goes one frame per item it yields
/// and ends when the step passed; a step that cannot pass throws <see cref="ScriptStepFailure"/>.
/// </summary>
internal abstract record ScriptStep
{
    /// <summary>Frames a step that waits for something waits at most when the script does not say.</summary>
    public const int DefaultFrameLimit = 600;

    /// <summary>The step as the script wrote it, for messages.</summary>
    public abstract string Describe();

    public abstract IEnumerable<object?> Run(ScriptContext context);

    /// <summary>Waits until <paramref name="present"/> holds, at most <paramref name="frames"/> frames.</summary>
    protected static IEnumerable<object?> WaitFor(Func<bool> present, int frames, string missing)
    {
        for (var frame = 0; !present(); frame++)
        {
            if (frame >= frames)
                throw new ScriptStepFailure($"{missing} within {frames} frames");
            yield return null;
        }
    }

    /// <summary>The centre of the topmost drawn button labelled <paramref name="label"/>, else of a drawn text holding it.</summary>
    protected static Vector2? LabelCentre(string label)
    {
        Component? element = UiQuery.FindButtonByLabel(label);
        element ??= ScriptContext.DrawnText(label);
        return element is null ? null : UiQuery.CenterOf(element);
    }
}

/// <summary>Clicks the button (or element) whose label is <see cref="Label"/>, once it is on screen.</summary>
internal sealed record ClickStep(string Label, int Frames) : ScriptStep
{
    public override string Describe() => $"click \"{Label}\"";

    public override IEnumerable<object?> Run(ScriptContext context)
    {
        foreach (var frame in WaitFor(() => LabelCentre(Label) is not null, Frames, $"no button labelled \"{Label}\" was on screen"))
            yield return frame;
        var at = LabelCentre(Label)!.Value;
        context.Input.Point(at, down: true);
        yield return null;
        context.Input.Point(at, down: false);
        yield return null;
        context.Input.ReleasePointer();
    }
}

/// <summary>Holds <see cref="Key"/> for <see cref="Frames"/> frames, then lets it go.</summary>
internal sealed record PressStep(KeyCode Key, int Frames) : ScriptStep
{
    public override string Describe() => Frames == 1 ? $"press {Key}" : $"hold {Key} for {Frames} frames";

    public override IEnumerable<object?> Run(ScriptContext context)
    {
        context.Input.Hold(Key);
        // The note's time marks when the key went down, for whoever lines a recording up with the run.
        context.Note($"{Describe()}: down.");
        for (var frame = 0; frame < Frames; frame++)
            yield return null;
        context.Input.Release(Key);
        yield return null;
    }
}

/// <summary>Presses on the element labelled or named <see cref="Target"/>, moves by <see cref="By"/> pixels over <see cref="Frames"/> frames, and lets go.</summary>
internal sealed record DragStep(string Target, Vector2 By, int Frames) : ScriptStep
{
    public override string Describe() => $"drag \"{Target}\" by ({By.X}, {By.Y})";

    public override IEnumerable<object?> Run(ScriptContext context)
    {
        var from = ScriptContext.DrawnElementCentre(Target) ?? LabelCentre(Target)
            ?? throw new ScriptStepFailure($"nothing labelled or named \"{Target}\" was on screen");
        for (var frame = 0; frame <= Frames; frame++)
        {
            context.Input.Point(from + By * (frame / (float)Frames), down: true);
            yield return null;
        }
        context.Input.Point(from + By, down: false);
        yield return null;
        context.Input.ReleasePointer();
    }
}

/// <summary>Waits until a drawn text holds <see cref="Text"/>, at most <see cref="Frames"/> frames.</summary>
internal sealed record WaitForTextStep(string Text, int Frames) : ScriptStep
{
    public override string Describe() => $"wait for \"{Text}\"";

    public override IEnumerable<object?> Run(ScriptContext context) =>
        WaitFor(() => ScriptContext.DrawnText(Text) is not null, Frames, $"\"{Text}\" was not on screen");
}

/// <summary>Lets <see cref="Frames"/> frames go by, as a player watching the screen.</summary>
internal sealed record WaitFramesStep(int Frames) : ScriptStep
{
    public override string Describe() => $"wait {Frames} frames";

    public override IEnumerable<object?> Run(ScriptContext context) => Enumerable.Repeat<object?>(null, Frames);
}

/// <summary>Writes a PNG of the next frame to <see cref="Path"/> (beside the script); without a window there is no picture to take.</summary>
internal sealed record ScreenshotStep(string File, string Path) : ScriptStep
{
    public override string Describe() => $"screenshot \"{File}\"";

    public override IEnumerable<object?> Run(ScriptContext context)
    {
        if (context.Screenshot is not { } take)
        {
            context.Note($"{Describe()}: no window, so no picture; going on.");
            yield break;
        }
        take(Path);
        yield return null;
    }
}

/// <summary>Ends the run here.</summary>
internal sealed record QuitStep : ScriptStep
{
    public override string Describe() => "quit";

    public override IEnumerable<object?> Run(ScriptContext context)
    {
        context.Quit();
        yield break;
    }
}

/// <summary>Why a step did not pass.</summary>
internal sealed class ScriptStepFailure(string reason) : Exception(reason);
