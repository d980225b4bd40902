using ParkingBay.Engine.Storage;
using TamvikGames.Foundation.Database;
using TamvikGames.Foundation.PlayerPreferences.Utilities;

namespace TamvikGames.Foundation.PlayerPreferences.Collections;

/// <summary>Floats in the game's preferences, under keys composed from the collection's name and type segments.</summary>
public sealed class FloatCollection : IDataCollection<string, float>
{
    /// <summary>Stores every key unchanged.</summary>
    public static readonly FloatCollection Default = new(null, null);

    private readonly KeyCollection _keys;

    public FloatCollection(string? name = null, string? typeName = "Float") => _keys = new KeyCollection(name, typeName);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when absent; writing stores at once (the default is ignored).</summary>
    public float this[string key, float defaultValue = 0]
    {
        get => PreferenceStore.Game.GetFloat(_keys[key], defaultValue);
        set => PreferenceStore.Game.SetFloat(_keys[key], value);
    }

    /// <summary>Deletes the stored value; true when there was one.</summary>
    public bool Remove(string key) => PreferenceStore.Game.DeleteKey(_keys[key]);
}
