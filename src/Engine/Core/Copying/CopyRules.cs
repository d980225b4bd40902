using System.Collections;
using System.Collections.Concurrent;

namespace ParkingBay.Engine.Core;

/// <summary>
/// Decides, once per type, how a value is copied:
/// engine objects are remapped into the copy when they lie inside it, else kept;
/// strings, primitives, enums and structs are copied by value, and a struct holding more than plain values
/// gets each field copied by these rules (its [NonSerialized] and delegate fields start empty);
/// arrays (one-dimensional) and List&lt;T&gt; become new collections whose elements follow these rules;
/// multi-dimensional arrays are cloned shallowly; other collections (dictionaries, sets, queues, stacks)
/// get a new instance holding the same elements, see <see cref="ShallowCollections"/>;
/// classes marked [Serializable] are copied field by field; any other class is shared; a delegate met
/// inside data (an object field, a list element) becomes null, as it would call into the original.
/// </summary>
internal static class CopyRules
{
    private static readonly ConcurrentDictionary<Type, CopyRule> Cache = new();

    /// <summary>The rule for a field or element of this declared type.</summary>
    public static CopyRule ForDeclaredType(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return CopyRule.Remap;
        if (type == typeof(string))
            return CopyRule.Keep;
        // Value types are exact; for other references the value at hand decides (an object field may hold a list).
        return type.IsValueType || type.IsPointer ? ForType(type) : CopyRule.ByRuntimeType;
    }

    /// <summary>The rule for a value of exactly this type.</summary>
    public static CopyRule ForType(Type type) => Cache.GetOrAdd(type, Decide);

    private static CopyRule Decide(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return CopyRule.Remap;
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer)
            return CopyRule.Keep;
        if (typeof(Delegate).IsAssignableFrom(type))
            return CopyRule.Drop;
        // A boxed Nullable<T> is a boxed T or null.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return ForType(underlying);
        if (type.IsValueType)
            return StructCopyRule.For(type);
        if (type.IsArray)
            return new ArrayCopyRule(type.IsSZArray ? ForDeclaredType(type.GetElementType()!) : CopyRule.Keep);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var itemType = type.GetGenericArguments()[0];
            return (CopyRule)Activator.CreateInstance(typeof(ListCopyRule<>).MakeGenericType(itemType), ForDeclaredType(itemType))!;
        }
        if (typeof(IEnumerable).IsAssignableFrom(type))
            return ShallowCollections.RuleFor(type) ?? CopyRule.Keep;
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
            return new SerializableClassCopyRule(type);
        return CopyRule.Keep;
    }
}
