using System.Collections.Concurrent;
using System.Reflection;

namespace ParkingBay.Engine.Core;

/// <summary>
/// How to copy one component type: its parameterless constructor and the fields of the type and its
/// bases, down to the engine's own Component and Behaviour bookkeeping, which is never copied.
/// </summary>
internal sealed class ComponentPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> Cache = new();

    private readonly ConstructorInvoker constructor;
    private readonly FieldPlan fields;

    private ComponentPlan(Type type)
    {
        var parameterless = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"Cannot copy the component {type.FullName}: it has no parameterless constructor.");
        constructor = ConstructorInvoker.Create(parameterless);
        fields = FieldPlan.Of(type, IsEngineBookkeeping);
    }

    /// <summary>The plan for <paramref name="type"/>, made the first time the type is copied.</summary>
    public static ComponentPlan For(Type type) => Cache.GetOrAdd(type, static t => new ComponentPlan(t));

    /// <summary>A new, unattached component: field initialisers and constructors have run.</summary>
    public Component Create() => (Component)constructor.Invoke();

    public void CopyFields(Component from, Component to, CopyMap map) => fields.Copy(from, to, map);

    private static bool IsEngineBookkeeping(Type type) =>
        type == typeof(Behaviour) || type == typeof(Component) || type == typeof(EngineObject);
}
