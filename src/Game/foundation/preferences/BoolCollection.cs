using TamvikGames.Foundation.Database;

namespace TamvikGames.Foundation.PlayerPreferences.Collections;

/// <summary>Booleans in the game's preferences as the integers 1 and 0; only exactly 1 reads as true.</summary>
public sealed class BoolCollection : IDataCollection<string, bool>
{
    /// <summary>Stores every key unchanged.</summary>
    public static readonly BoolCollection Default = new(null, null);

    private readonly IntCollection _ints;

    private BoolCollection(string? name = null, string? typeName = "Bool") => _ints = new IntCollection(name, typeName);

    /// <summary>True when the stored integer is 1 (absent: <paramref name="defaultValue"/>); writing stores 1 or 0.</summary>
    public bool this[string key, bool defaultValue = false]
    {
        get => _ints[key, defaultValue ? 1 : 0] == 1;
        set => _ints[key] = value ? 1 : 0;
    }

    /// <summary>Deletes the stored value; true when there was one.</summary>
    public bool Remove(string key) => _ints.Remove(key);
}
