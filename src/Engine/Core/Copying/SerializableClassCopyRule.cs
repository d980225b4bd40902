using System.Reflection;
using System.Runtime.CompilerServices;

namespace ParkingBay.Engine.Core;

/// <summary>
/// A class marked [Serializable] (a settings block): a new instance, made with its parameterless
/// constructor when it has one, with every field of it and its bases copied by their rules.
/// </summary>
internal sealed class SerializableClassCopyRule : DataCopyRule
{
    private readonly Type type;
    private readonly ConstructorInvoker? constructor;
    private readonly FieldPlan fields;

    public SerializableClassCopyRule(Type type)
    {
        this.type = type;
        var parameterless = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        constructor = parameterless is null ? null : ConstructorInvoker.Create(parameterless);
        fields = FieldPlan.Of(type, static _ => false);
    }

    // Without a parameterless constructor every copied field is set anyway; only skipped ones stay empty.
    protected override object Create(object original) => constructor?.Invoke() ?? RuntimeHelpers.GetUninitializedObject(type);

    protected override void Fill(object original, object copy, CopyMap map) => fields.Copy(original, copy, map);
}
