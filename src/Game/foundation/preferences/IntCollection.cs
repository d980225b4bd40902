using ParkingBay.Engine.Storage;
using TamvikGames.Foundation.Database;
using TamvikGames.Foundation.PlayerPreferences.Utilities;

namespace TamvikGames.Foundation.PlayerPreferences.Collections;

/// <summary>Integers in the game's preferences, under keys composed from the collection's name and type segments.</summary>
public sealed class IntCollection : IDataCollection<string, int>
{
    /// <summary>Stores every key unchanged.</summary>
    public static readonly IntCollection Default = new(null, null);

    private readonly KeyCollection _keys;

    public IntCollection(string? name = null, string? typeName = "Int") => _keys = new KeyCollection(name, typeName);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent; writing stores at once (the default is ignored).</summary>
    public int this[string key, int defaultValue = 0]
    {
        get => PreferenceStore.Game.GetInt(_keys[key], defaultValue);
        set => PreferenceStore.Game.SetInt(_keys[key], value);
    }

    /// <summary>Deletes the stored value; true when there was one.</summary>
    public bool Remove(string key) => PreferenceStore.Game.DeleteKey(_keys[key]);
}
