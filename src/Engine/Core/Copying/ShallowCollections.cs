using System.Reflection;

namespace ParkingBay.Engine.Core;

/// <summary>
/// Collections other than arrays and List&lt;T&gt; (dictionaries, sets, queues, stacks, linked lists): the
/// copy is a new instance holding the same elements, unchanged (a dictionary of the template's objects still
/// points at them). It is made with the original's comparer when the type takes one (so a case-insensitive
/// dictionary stays so), else with its parameterless constructor, and filled through ICollection&lt;T&gt;.Add,
/// Enqueue or Push. A collection that offers neither (non-generic ones) is shared.
/// </summary>
internal static class ShallowCollections
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The rule for a collection type, or null when it has to be shared.</summary>
    public static CopyRule? RuleFor(Type type)
    {
        var itemType = ItemTypeOf(type);
        var create = itemType is null ? null : FactoryFor(type);
        if (create is null)
            return null;
        return (CopyRule)Activator.CreateInstance(typeof(ShallowCollectionCopyRule<>).MakeGenericType(itemType!), create)!;
    }

    private static Type? ItemTypeOf(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>))
                return face.GetGenericArguments()[0];
        }
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.IsGenericType && (level.GetGenericTypeDefinition() == typeof(Queue<>) || level.GetGenericTypeDefinition() == typeof(Stack<>)))
                return level.GetGenericArguments()[0];
        }
        return null;
    }

    private static Func<object, object>? FactoryFor(Type type)
    {
        var comparer = type.GetProperty("Comparer", BindingFlags.Instance | BindingFlags.Public, null, null, Type.EmptyTypes, null);
        var withComparer = comparer is null ? null : type.GetConstructor(AnyInstance, [comparer.PropertyType]);
        if (comparer is not null && withComparer is not null)
        {
            var invoker = ConstructorInvoker.Create(withComparer);
            return original => invoker.Invoke(comparer.GetValue(original));
        }
        var parameterless = type.GetConstructor(AnyInstance, Type.EmptyTypes);
        if (parameterless is null)
            return null;
        var create = ConstructorInvoker.Create(parameterless);
        return _ => create.Invoke();
    }
}

/// <summary>Fills a new collection with the original's elements, in an order that rebuilds it as it was.</summary>
internal sealed class ShallowCollectionCopyRule<T>(Func<object, object> create) : DataCopyRule
{
    protected override object Create(object original) => create(original);

    protected override void Fill(object original, object copy, CopyMap map)
    {
        var items = (IEnumerable<T>)original;
        switch (copy)
        {
            case Stack<T> stack:
                // A stack lists its top first; pushing the bottom first rebuilds it.
                foreach (var item in items.Reverse())
                    stack.Push(item);
                break;
            case Queue<T> queue:
                foreach (var item in items)
                    queue.Enqueue(item);
                break;
            default:
                var target = (ICollection<T>)copy;
                if (target.IsReadOnly)
                    throw new InvalidOperationException($"Cannot copy a {copy.GetType().FullName}: a new one is read-only and cannot be filled.");
                foreach (var item in items)
                    target.Add(item);
                break;
        }
    }
}
