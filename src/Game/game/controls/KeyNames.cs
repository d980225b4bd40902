using System.Globalization;
using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Controls;

/// <summary>Keys as the player reads them on screen ("Esc", "Shift", "Up"), and as they are stored (the key's code name).</summary>
public static class KeyNames
{
    private static readonly string[] Shown = Enum.GetValues<KeyCode>().Select(Describe).ToArray();
    private static readonly string[] CodeNames = Enum.GetNames<KeyCode>();

    /// <summary>The key as a hint names it; empty for none.</summary>
    public static string Of(KeyCode key) => Shown[(int)key];

    /// <summary>The key whose code name is <paramref name="name"/>, matched exactly (never a number).</summary>
    public static bool TryParse(string name, out KeyCode key)
    {
        // The codes run 0 to n - 1, as Shown relies on too.
        var index = Array.IndexOf(CodeNames, name);
        key = index >= 0 ? (KeyCode)index : KeyCode.None;
        return index >= 0;
    }

    private static string Describe(KeyCode key) => key switch
    {
        KeyCode.None => "",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => (key - KeyCode.Alpha0).ToString(CultureInfo.InvariantCulture),
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.Backspace => "Backspace",
        KeyCode.Delete => "Del",
        KeyCode.Insert => "Ins",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "R Alt",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        _ => key.ToString(),
    };
}
