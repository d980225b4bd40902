using System.Globalization;
using ParkingBay.Engine.InputSystem;

namespace TamvikGames.Controls;

/// <summary>Keys as the player reads them on screen ("Esc", "Shift", "Up"), and as they are stored (the key's code name).</summary>
public static class KeyNames
{
    private static readonly string[] Shown = Enum.GetValues<KeyCode>().Select(Describe).ToArray();
    // The codes run 0 to n - 1, as Shown relies on too.
    private static readonly Dictionary<string, KeyCode>.AlternateLookup<ReadOnlySpan<char>> ByCodeName = Enum.GetNames<KeyCode>()
        .Select(static (name, index) => (name, key: (KeyCode)index))
        .ToDictionary(static entry => entry.name, static entry => entry.key, StringComparer.Ordinal)
        .GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The key as a hint names it; empty for none.</summary>
    public static string Of(KeyCode key) => Shown[(int)key];

    /// <summary>The key whose code name is <paramref name="name"/>, matched exactly (never a number).</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out KeyCode key)
    {
        if (ByCodeName.TryGetValue(name, out key))
            return true;
        key = KeyCode.None;
        return false;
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
