using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Listeners called in the order added. Adding or removing during an invocation takes effect at the
/// next one; a listener that throws is logged and the others still run. A copy of an object starts
/// with no listeners.
/// </summary>
public class UiEvent
{
    [NonSerialized] private Action[]? listeners;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners?.Length ?? 0;

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action listener) => listeners = ListenerArrays.Add(listeners, listener);

    /// <summary>Removes the last added occurrence of a listener.</summary>
    public void RemoveListener(Action listener) => listeners = ListenerArrays.Remove(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        if (snapshot is null)
            return;
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

/// <summary>Listeners of one argument, called in the order added; see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    [NonSerialized] private Action<T>[]? listeners;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners?.Length ?? 0;

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action<T> listener) => listeners = ListenerArrays.Add(listeners, listener);

    /// <summary>Removes the last added occurrence of a listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners = ListenerArrays.Remove(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var snapshot = listeners;
        if (snapshot is null)
            return;
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

/// <summary>Copy-on-write listener arrays: an invocation walks the array it started with.</summary>
internal static class ListenerArrays
{
    public static TDelegate[] Add<TDelegate>(TDelegate[]? current, TDelegate listener) where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        return [.. current ?? [], listener];
    }

    public static TDelegate[]? Remove<TDelegate>(TDelegate[]? current, TDelegate listener) where TDelegate : Delegate
    {
        if (current is null)
            return null;
        var index = Array.LastIndexOf(current, listener);
        return index < 0 ? current : [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)];
    }
}
