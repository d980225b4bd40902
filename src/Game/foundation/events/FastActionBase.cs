namespace TamvikGames.Foundation.Events.Core;

/// <summary>
/// Listeners in calling order, in a linked list with a lookup table so that removal finds a
/// listener's node without walking. New listeners go last; a listener is held once.
/// </summary>
public abstract class FastActionBase<T> where T : Delegate
{
    private readonly LinkedList<T> _delegates = new();
    private readonly Dictionary<T, LinkedListNode<T>> _lookup = new();

    /// <summary>The number of listeners.</summary>
    public int Count => _delegates.Count;

    protected LinkedListNode<T>? First => _delegates.First;

    /// <summary>Appends <paramref name="listener"/>; false (and no change) when it is already listening.</summary>
    public bool Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_lookup.ContainsKey(listener))
            return false;
        _lookup.Add(listener, _delegates.AddLast(listener));
        return true;
    }

    /// <summary>Removes <paramref name="listener"/>; false when it was not listening.</summary>
    public bool Remove(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_lookup.Remove(listener, out var node))
            return false;
        _delegates.Remove(node);
        return true;
    }
}
