/*
 * Gives the preference store's int, float and text calls one generic shape, so that StoredForm can
 * read, write and quote a value without knowing its type. StoredForm interprets a value only after
 * TryGet returns true, and asks for Quote only to word a warning. The kinds hold no state, so one
 * instance of each is shared.
 */
using System.Globalization;
using ParkingBay.Engine.Storage;

namespace TamvikGames.Settings;

/// <summary>One kind of value the preference store keeps under a key.</summary>
public abstract class StoredKind<TStored>
{
    /// <summary>
    /// False makes the setting read as its fallback with no warning, so a value that is present but
    /// unusable must still return true.
    /// </summary>
    internal abstract bool TryGet(PreferenceStore store, string key, out TStored value);

    internal abstract void Set(PreferenceStore store, string key, TStored value);

    internal abstract string Quote(TStored value);
}

/// <summary>The store's three kinds of value: an int, a float and a text.</summary>
public static class StoredKind
{
    /// <summary>An int.</summary>
    public static readonly StoredKind<int> Int = new IntKind();

    /// <summary>A float.</summary>
    public static readonly StoredKind<float> Float = new FloatKind();

    /// <summary>A text.</summary>
    public static readonly StoredKind<string> Text = new TextKind();

    private sealed class IntKind : StoredKind<int>
    {
        internal override bool TryGet(PreferenceStore store, string key, out int value) => store.TryGetInt(key, out value);

        internal override void Set(PreferenceStore store, string key, int value) => store.SetInt(key, value);

        internal override string Quote(int value) => value.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class FloatKind : StoredKind<float>
    {
        internal override bool TryGet(PreferenceStore store, string key, out float value) => store.TryGetFloat(key, out value);

        internal override void Set(PreferenceStore store, string key, float value) => store.SetFloat(key, value);

        /// <summary>
        /// Invariant, so 1.5 is not quoted as 1,5 under a culture with a decimal comma.
        /// </summary>
        internal override string Quote(float value) => value.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class TextKind : StoredKind<string>
    {
        internal override bool TryGet(PreferenceStore store, string key, out string value)
        {
            var found = store.TryGetString(key, out var text);
            // The out type promises no null; only the returned flag tells a missing key from a
            // stored empty text.
            value = text ?? "";
            return found;
        }

        internal override void Set(PreferenceStore store, string key, string value) => store.SetString(key, value);

        internal override string Quote(string value) => value;
    }
}
