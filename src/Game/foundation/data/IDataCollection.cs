namespace TamvikGames.Foundation.Database;

/// <summary>A key-value container behind data values.</summary>
public interface IDataCollection<TKey, TValue>
{
    /// <summary>Reads the value stored under <paramref name="key"/>, or <paramref name="defaultValue"/>; writing stores the value (the default is ignored).</summary>
    TValue this[TKey key, TValue defaultValue] { get; set; }

    /// <summary>Deletes the stored value; true when there was one.</summary>
    bool Remove(TKey key);
}
