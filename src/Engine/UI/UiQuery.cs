using System.Globalization;
using System.Numerics;
using System.Text;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Looks at what the UI drew in the last frame, as a player sees it, so that tests can find "the
/// button labelled Play" and press its centre. Only drawn things count: a hidden canvas, an element
/// faded to nothing or cut away by a mask is not found.
/// </summary>
public static class UiQuery
{
    /// <summary>A copy of the last frame's commands: the canvases back to front, then the overlay.</summary>
    public static List<UiDrawCommand> Drawn()
    {
        var list = UiDrawList.Current;
        var all = new List<UiDrawCommand>(list.canvases.Length + list.overlay.Length);
        all.AddRange(list.canvases);
        all.AddRange(list.overlay);
        return all;
    }

    /// <summary>The topmost drawn text whose whole string is <paramref name="text"/>, or null.</summary>
    public static Text? FindText(string text)
    {
        var commands = UiDrawList.Current.canvases;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            if (commands[i].element is Text found && string.Equals(found.text, text, StringComparison.Ordinal))
                return found;
        }
        return null;
    }

    /// <summary>The topmost drawn button with a text <paramref name="label"/> on it or below it, or null.</summary>
    public static Button? FindButtonByLabel(string label)
    {
        var commands = UiDrawList.Current.canvases;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            if (commands[i].element is Text found && string.Equals(found.text, label, StringComparison.Ordinal)
                && found.GetComponentInParent<Button>() is { } button)
                return button;
        }
        return null;
    }

    /// <summary>The screen centre (pixels, origin top-left) of the button labelled <paramref name="label"/>; a clear error lists what is drawn when there is none.</summary>
    public static Vector2 ButtonCenter(string label)
    {
        var button = FindButtonByLabel(label)
            ?? throw new InvalidOperationException($"No drawn button is labelled \"{label}\". Drawn:\n{Describe()}");
        return CenterOf(button);
    }

    /// <summary>The screen centre of a component's rectangle as last laid out.</summary>
    public static Vector2 CenterOf(Component element) => element.gameObject.GetOrAddRectTransform().screenCenter;

    /// <summary>One line per drawn command: kind, object, rectangle, colour, and the sprite or the text.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        foreach (var c in Drawn())
        {
            var r = c.rect;
            text.Append(CultureInfo.InvariantCulture, $"{c.kind} '{c.element?.name ?? "overlay"}' ({r.x:0.#}, {r.y:0.#}, {r.width:0.#} x {r.height:0.#}) ");
            text.Append(CultureInfo.InvariantCulture, $"rgba({c.color.r:0.##}, {c.color.g:0.##}, {c.color.b:0.##}, {c.color.a:0.##}) ");
            if (c.kind == UiDrawKind.Text)
                text.Append('"').Append(c.line).Append('"');
            else
                text.Append(c.sprite);
            text.Append('\n');
        }
        return text.ToString();
    }
}
