namespace ParkingBay.Engine.Core;

/// <summary>
/// A struct whose fields need more than a plain copy (engine references, lists, skipped fields):
/// a fresh value with each field copied by its own rule. Plain structs (vectors, colours) are kept as they are.
/// </summary>
internal sealed class StructCopyRule : CopyRule
{
    private readonly Type type;
    private readonly FieldPlan fields;

    private StructCopyRule(Type type, FieldPlan fields)
    {
        this.type = type;
        this.fields = fields;
    }

    public static CopyRule For(Type type)
    {
        var fields = FieldPlan.Of(type, static _ => false);
        return fields.IsPlainValue ? Keep : new StructCopyRule(type, fields);
    }

    public override object? Copy(object? value, CopyMap map)
    {
        if (value is null)
            return null;
        // Setting fields on the boxed value changes that box, which is then stored whole.
        var copy = Activator.CreateInstance(type)!;
        fields.Copy(value, copy, map);
        return copy;
    }
}
