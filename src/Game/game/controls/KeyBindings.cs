using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using TamvikGames.Settings;

namespace TamvikGames.Controls;

/// <summary>What came of asking for a key.</summary>
public enum RebindOutcome
{
    /// <summary>The key is bound (it may also be bound elsewhere: see <see cref="KeyBindings.ConflictOf"/>).</summary>
    Bound,
    /// <summary>The key belongs to the game itself (Escape, F11) or the slot is fixed: nothing changed.</summary>
    Refused,
}

/// <summary>
/// The player's keys: two per action, each action's kept as a setting of its own ("KeyBinding_Throttle" = "W,UpArrow"),
/// read at every use and written at every change. A stored value that cannot be read stands for that action's
/// defaults, with a warning.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    private static readonly PerGame<KeyBindings> current = new(static () => new KeyBindings());

    /// <summary>This game's bindings.</summary>
    public static KeyBindings Current => current.Value;

    /// <summary>Changes at every rebinding, so hints can keep their text until it does.</summary>
    public int version { get; private set; }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode Key(ControlAction action, int slot)
    {
        var keys = Keys(action);
        return CheckedSlot(slot) == 0 ? keys.First : keys.Second;
    }

    /// <summary>True for a slot the player cannot change (Escape's place on Pause).</summary>
    public static bool IsLocked(ControlAction action, int slot) => slot == 0 && ControlDefaults.Of(action).FirstKeyLocked;

    /// <summary>True for keys the game keeps for itself: Escape backs out and cancels, F11 switches full screen.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Escape or KeyCode.F11;

    /// <summary>Another action the key in this slot also does, or null.</summary>
    public ControlAction? ConflictOf(ControlAction action, int slot)
    {
        var key = Key(action, slot);
        if (key == KeyCode.None)
            return null;
        foreach (var info in ControlDefaults.All)
        {
            if (info.Action == action)
                continue;
            var keys = Keys(info.Action);
            if (keys.First == key || keys.Second == key)
                return info.Action;
        }
        return null;
    }

    /// <summary>True while any key of <paramref name="action"/> is held.</summary>
    public bool Held(ControlAction action)
    {
        var keys = Keys(action);
        return Input.GetKey(keys.First) || Input.GetKey(keys.Second);
    }

    /// <summary>True in the frame a key of <paramref name="action"/> went down.</summary>
    public bool Down(ControlAction action)
    {
        var keys = Keys(action);
        return Input.GetKeyDown(keys.First) || Input.GetKeyDown(keys.Second);
    }

    /// <summary>True in the frame a key of <paramref name="action"/> went up.</summary>
    public bool Up(ControlAction action)
    {
        var keys = Keys(action);
        return Input.GetKeyUp(keys.First) || Input.GetKeyUp(keys.Second);
    }

    /// <summary>
    /// Puts <paramref name="key"/> in <paramref name="slot"/> of <paramref name="action"/> and stores it. A key the action
    /// already has in its other slot moves rather than being there twice; one another action has stays there too, as a conflict.
    /// </summary>
    public RebindOutcome Rebind(ControlAction action, int slot, KeyCode key)
    {
        if (IsReserved(key) || IsLocked(action, slot))
            return RebindOutcome.Refused;
        var keys = Keys(action);
        GameSettings.KeyBinding[(int)action].Value = CheckedSlot(slot) == 0
            ? new KeyPair(key, keys.Second == key ? KeyCode.None : keys.Second)
            : new KeyPair(keys.First == key ? KeyCode.None : keys.First, key);
        version++;
        return RebindOutcome.Bound;
    }

    /// <summary>Every action back to its shipped keys; the stored bindings are removed.</summary>
    public void ResetToDefaults()
    {
        foreach (var binding in GameSettings.KeyBinding)
            binding.Clear();
        version++;
    }

    private static KeyPair Keys(ControlAction action) => GameSettings.KeyBinding[(int)action].Value;

    private static int CheckedSlot(int slot) =>
        (uint)slot < Slots ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An action has {Slots} key slots.");
}
