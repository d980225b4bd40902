namespace ParkingBay.Engine.Core;

/// <summary>
/// Behaviours receiving one per-frame callback, in registration order. Removal leaves a hole that
/// is compacted before the next pass, so callbacks may enable and disable behaviours mid-pass
/// without copying the list; behaviours added during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList(int slot)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.callbackSlots[slot] >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        behaviour.callbackSlots[slot] = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.callbackSlots[slot];
        if (index < 0)
            return;
        items[index] = null;
        behaviour.callbackSlots[slot] = -1;
        holes++;
    }

    /// <summary>Calls <paramref name="callback"/> on each behaviour present when the pass began.</summary>
    public void Run(Action<Behaviour> callback)
    {
        Compact();
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var behaviour = items[i];
            if (behaviour is not null)
                callback(behaviour);
        }
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
                continue;
            behaviour.callbackSlots[slot] = write;
            items[write++] = behaviour;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}

/// <summary>The four per-frame callback lists of one runtime.</summary>
internal sealed class CallbackLists
{
    public readonly CallbackList FixedUpdate = new(0);
    public readonly CallbackList Update = new(1);
    public readonly CallbackList LateUpdate = new(2);
    public readonly CallbackList OnGUI = new(3);

    public void Register(Behaviour behaviour)
    {
        var mask = behaviour.callbacks;
        if ((mask & CallbackMask.FixedUpdate) != 0) FixedUpdate.Add(behaviour);
        if ((mask & CallbackMask.Update) != 0) Update.Add(behaviour);
        if ((mask & CallbackMask.LateUpdate) != 0) LateUpdate.Add(behaviour);
        if ((mask & CallbackMask.OnGUI) != 0) OnGUI.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        FixedUpdate.Remove(behaviour);
        Update.Remove(behaviour);
        LateUpdate.Remove(behaviour);
        OnGUI.Remove(behaviour);
    }
}
