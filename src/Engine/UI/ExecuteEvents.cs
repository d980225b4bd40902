using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Sends a pointer event to the enabled handlers on an object, or on the nearest object above that has one.</summary>
internal static class ExecuteEvents
{
    /// <summary>Calls <paramref name="send"/> on every enabled handler of type T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        if (!target.IsAlive())
            return false;
        var handled = false;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || component is not Behaviour { isActiveAndEnabled: true })
                continue;
            handled = true;
            try
            {
                send(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, component);
            }
        }
        return handled;
    }

    /// <summary>The object nearest to <paramref name="start"/> (itself first, then its parents) with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        if (!start.IsAlive())
            return null;
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is Behaviour { isActiveAndEnabled: true })
                    return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Sends to the nearest handler at or above <paramref name="start"/> and returns its object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, send);
        return target;
    }
}
