using ParkingBay.Engine.Storage;

namespace TamvikGames.Settings;

/// <summary>How a setting is kept under its key: what is stored, how it reads back and how it is written.</summary>
public abstract class StoredForm<T>
{
    /// <summary>
    /// False when the key holds no value of this form's kind. Otherwise <paramref name="value"/> is what the game uses, and
    /// <paramref name="usable"/> is false when that is not what is stored (the stored value is one the game does not offer).
    /// </summary>
    internal abstract bool TryRead(PreferenceStore store, string key, T fallback, out T value, out bool usable);

    internal abstract void Write(PreferenceStore store, string key, T value);

    /// <summary>What the key holds, as a warning quotes it.</summary>
    internal abstract string Stored(PreferenceStore store, string key);

    /// <summary>A value as a warning names it.</summary>
    public abstract string Name(T value);
}

/// <summary>A form kept as one kind of stored value (an int, a float or a text).</summary>
public abstract class StoredForm<T, TStored>(StoredKind<TStored> kind) : StoredForm<T>
{
    /// <summary>The value the game uses for <paramref name="stored"/> (<paramref name="fallback"/> when it has none); true when it is the stored one.</summary>
    protected abstract bool Read(TStored stored, T fallback, out T value);

    /// <summary>What is stored for <paramref name="value"/>.</summary>
    protected abstract TStored Written(T value);

    internal sealed override bool TryRead(PreferenceStore store, string key, T fallback, out T value, out bool usable)
    {
        if (!kind.TryGet(store, key, out var stored))
        {
            value = fallback;
            usable = true;
            return false;
        }
        usable = Read(stored, fallback, out value);
        return true;
    }

    internal sealed override void Write(PreferenceStore store, string key, T value) => kind.Set(store, key, Written(value));

    internal sealed override string Stored(PreferenceStore store, string key) => kind.TryGet(store, key, out var stored) ? kind.Quote(stored) : "";
}
