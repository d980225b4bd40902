using TamvikGames.Foundation.Events.Core;

namespace TamvikGames.Foundation.Events;

/// <summary>An event with one argument whose invocation walks its listeners in place, allocating nothing.</summary>
public class FastAction<TArg> : FastActionBase<Action<TArg>>
{
    /// <summary>Calls every listener in order; a listener that removes itself ends the walk, one that throws ends it too.</summary>
    public void Invoke(TArg arg)
    {
        var node = First;
        while (node is not null)
        {
            node.Value(arg);
            // Read after the call: a node removed meanwhile has no successor.
            node = node.Next;
        }
    }
}
