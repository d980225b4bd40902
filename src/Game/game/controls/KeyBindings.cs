using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Storage;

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
/// The player's keys: two per action, read from the preferences on the game's first use and written back at
/// every change, one preference per action ("KeyBinding_Throttle" = "W,UpArrow"). A stored value that cannot be
/// read falls back to that action's defaults with a warning.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    private const string KeyPrefix = "KeyBinding_";
    private const char Separator = ',';

    private static readonly PerGame<KeyBindings> current = new(static () => Load(PreferenceStore.Game));

    private readonly KeyCode[] keys = new KeyCode[ControlDefaults.All.Length * Slots];
    private readonly PreferenceStore store;

    private KeyBindings(PreferenceStore store)
    {
        this.store = store;
        for (var i = 0; i < ControlDefaults.All.Length; i++)
            UseDefaults((ControlAction)i);
    }

    /// <summary>This game's bindings.</summary>
    public static KeyBindings Current => current.Value;

    /// <summary>Changes at every rebinding, so hints can keep their text until it does.</summary>
    public int version { get; private set; }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode Key(ControlAction action, int slot) => keys[Index(action, slot)];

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
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key && i / Slots != (int)action)
                return (ControlAction)(i / Slots);
        }
        return null;
    }

    /// <summary>True while any key of <paramref name="action"/> is held.</summary>
    public bool Held(ControlAction action) => Input.GetKey(Key(action, 0)) || Input.GetKey(Key(action, 1));

    /// <summary>True in the frame a key of <paramref name="action"/> went down.</summary>
    public bool Down(ControlAction action) => Input.GetKeyDown(Key(action, 0)) || Input.GetKeyDown(Key(action, 1));

    /// <summary>True in the frame a key of <paramref name="action"/> went up.</summary>
    public bool Up(ControlAction action) => Input.GetKeyUp(Key(action, 0)) || Input.GetKeyUp(Key(action, 1));

    /// <summary>
    /// Puts <paramref name="key"/> in <paramref name="slot"/> of <paramref name="action"/> and stores it. A key the action
    /// already has in its other slot moves rather than being there twice; one another action has stays there too, as a conflict.
    /// </summary>
    public RebindOutcome Rebind(ControlAction action, int slot, KeyCode key)
    {
        if (IsReserved(key) || IsLocked(action, slot))
            return RebindOutcome.Refused;
        var other = Index(action, 1 - slot);
        if (keys[other] == key)
            keys[other] = KeyCode.None;
        keys[Index(action, slot)] = key;
        Store(action);
        return RebindOutcome.Bound;
    }

    /// <summary>Every action back to its shipped keys; the stored bindings are removed.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < ControlDefaults.All.Length; i++)
        {
            var action = (ControlAction)i;
            UseDefaults(action);
            store.DeleteKey(PreferenceKey(action));
        }
        version++;
    }

    private static KeyBindings Load(PreferenceStore store)
    {
        var bindings = new KeyBindings(store);
        foreach (var info in ControlDefaults.All)
        {
            if (!store.TryGetString(PreferenceKey(info.Action), out var text))
                continue;
            if (!TryRead(info, text, out var first, out var second))
            {
                Log.Warning($"Preference '{PreferenceKey(info.Action)}' holds '{text}', which is not two keys such as 'W,UpArrow'; using the default keys of {info.Name}.");
                continue;
            }
            bindings.keys[Index(info.Action, 0)] = first;
            bindings.keys[Index(info.Action, 1)] = second;
        }
        return bindings;
    }

    private static bool TryRead(ControlInfo info, string text, out KeyCode first, out KeyCode second)
    {
        var parts = text.Split(Separator);
        first = second = KeyCode.None;
        return parts.Length == Slots
            && KeyNames.TryParse(parts[0], out first) && Storable(info, 0, first)
            && KeyNames.TryParse(parts[1], out second) && Storable(info, 1, second);
    }

    private static bool Storable(ControlInfo info, int slot, KeyCode key) =>
        IsLocked(info.Action, slot) ? key == info.Key : key == KeyCode.None || !IsReserved(key);

    private void UseDefaults(ControlAction action)
    {
        var info = ControlDefaults.Of(action);
        keys[Index(action, 0)] = info.Key;
        keys[Index(action, 1)] = info.SecondKey;
    }

    private void Store(ControlAction action)
    {
        store.SetString(PreferenceKey(action), $"{Key(action, 0)}{Separator}{Key(action, 1)}");
        version++;
    }

    private static string PreferenceKey(ControlAction action) => KeyPrefix + action;

    private static int Index(ControlAction action, int slot)
    {
        if ((uint)slot >= Slots)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An action has {Slots} key slots.");
        return (int)action * Slots + slot;
    }
}
