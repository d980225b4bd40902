using ParkingBay.Engine.Storage;

namespace TamvikGames.Settings;

/// <summary>
/// One stored setting: its key, the value it has until one is stored, and the form it is kept in. Every read goes to
/// the game's preference store at that moment, with no cache, so a value written by one scene is seen at once by the
/// next; a stored value the game cannot use reads as the one it uses instead, with one warning per key.
/// </summary>
public readonly struct Setting<T>(string key, T fallback, StoredForm<T> form)
{
    /// <summary>The stored value as the game uses it, or the fallback while none is stored.</summary>
    public T Value
    {
        get
        {
            var store = PreferenceStore.Game;
            if (!form.TryRead(store, key, fallback, out var value, out var usable))
                return fallback;
            if (!usable)
                SettingWarnings.Unusable(key, form, store, value);
            return value;
        }
        set => form.Write(PreferenceStore.Game, key, value);
    }

    /// <summary>Whether a value is stored under the key, usable or not.</summary>
    public bool IsStored => PreferenceStore.Game.HasKey(key);

    /// <summary>Forgets the stored value: the setting reads as its fallback again.</summary>
    public void Clear() => PreferenceStore.Game.DeleteKey(key);
}
