/*
 * Supplies small concrete data values and an in-memory store for the data value tests. Each value
 * type passes its container to the base class, which does the loading, storing and notifying, and
 * a null container gives a value with no storage.
 */
using TamvikGames.Foundation.Database;

namespace ParkingBay.Game.Tests.Foundation;

/// <summary>An in-memory container that notes every write as "key=value".</summary>
public sealed class MemoryCollection : IDataCollection<string, int>
{
    public Dictionary<string, int> Stored { get; } = [];

    public List<string> Writes { get; } = [];

    /// <summary>
    /// Reading a missing key returns the default without storing it. Writing through here adds to
    /// both Stored and Writes, so a test that seeds Stored directly leaves Writes empty.
    /// </summary>
    public int this[string key, int defaultValue]
    {
        get => Stored.GetValueOrDefault(key, defaultValue);
        set
        {
            Stored[key] = value;
            Writes.Add($"{key}={value}");
        }
    }

    public bool Remove(string key) => Stored.Remove(key);
}

public sealed class PlainInt(string key, int defaultValue, IDataCollection<string, int>? container) : DataValueBase<string, int>
{
    public override string Key => key;

    public override int DefaultValue => defaultValue;

    protected override IDataCollection<string, int>? Container => container;
}

public sealed class SerializedInt(IDataCollection<string, int>? container) : SerializedDataValue<string, int>
{
    protected override IDataCollection<string, int>? Container => container;
}

public sealed class ScriptableInt : ScriptableDataValueBase<string, int>
{
    /// <summary>
    /// Set after creation, because CreateInstance builds the asset without constructor arguments.
    /// Container reads it on each access, so a test can take the store away later.
    /// </summary>
    public IDataCollection<string, int>? Store { get; set; }

    protected override IDataCollection<string, int>? Container => Store;
}
