using ParkingBay.Engine.InputSystem;
using TamvikGames.Settings;

namespace TamvikGames.Controls;

/// <summary>
/// An action's two keys as they are stored: their code names with a comma between ("W,UpArrow"). Only keys the player
/// could have bound read back: never one the game keeps for itself, and the fixed slot holds its own key.
/// </summary>
internal sealed class StoredKeys(ControlInfo info) : StoredForm<KeyPair, string>(StoredKind.Text)
{
    private const char Separator = ',';

    public override string Name(KeyPair value) => Written(value);

    protected override bool Read(string stored, KeyPair fallback, out KeyPair value)
    {
        var text = stored.AsSpan();
        var comma = text.IndexOf(Separator);
        if (comma >= 0 && text[(comma + 1)..].IndexOf(Separator) < 0
            && KeyNames.TryParse(text[..comma], out var first) && Storable(0, first)
            && KeyNames.TryParse(text[(comma + 1)..], out var second) && Storable(1, second))
        {
            value = new KeyPair(first, second);
            return true;
        }
        value = fallback;
        return false;
    }

    protected override string Written(KeyPair value) => $"{value.First}{Separator}{value.Second}";

    private bool Storable(int slot, KeyCode key) =>
        KeyBindings.IsLocked(info.Action, slot) ? key == info.Key : key == KeyCode.None || !KeyBindings.IsReserved(key);
}
