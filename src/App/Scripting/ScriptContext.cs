using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace ParkingBay.App.Scripting;

/// <summary>What steps act through: the input overlay, the window's screenshots (none without a window), quitting and notes.</summary>
internal sealed class ScriptContext(InputOverlay input, Action<string>? screenshot, Action quit, Action<string> note)
{
    public InputOverlay Input { get; } = input;

    public Action<string>? Screenshot { get; } = screenshot;

    public void Quit() => quit();

    public void Note(string line) => note(line);

    /// <summary>The topmost drawn text that holds <paramref name="text"/>, or null.</summary>
    public static Text? DrawnText(string text)
    {
        Text? found = null;
        foreach (var command in UiQuery.Drawn())
        {
            if (command.element is Text drawn && drawn.text.Contains(text, StringComparison.Ordinal))
                found = drawn;
        }
        return found;
    }

    /// <summary>The screen centre of the topmost drawn element whose object is named <paramref name="name"/>, or null.</summary>
    public static Vector2? DrawnElementCentre(string name)
    {
        Vector2? found = null;
        foreach (var command in UiQuery.Drawn())
        {
            if (command.element is { } element && element.name == name)
                found = UiQuery.CenterOf(element);
        }
        return found;
    }
}
