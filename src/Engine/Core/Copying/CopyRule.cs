namespace ParkingBay.Engine.Core;

/// <summary>How one value is carried from an original into its copy; decided once per type by <see cref="CopyRules"/>.</summary>
internal abstract class CopyRule
{
    /// <summary>The value itself: primitives, strings, plain structs and shared references.</summary>
    public static readonly CopyRule Keep = new KeepRule();

    /// <summary>The copy of an engine object inside the hierarchy, else the same object.</summary>
    public static readonly CopyRule Remap = new RemapRule();

    /// <summary>Null: a delegate would call into the original.</summary>
    public static readonly CopyRule Drop = new DropRule();

    /// <summary>Decided by the value's own type, for fields whose declared type does not settle it.</summary>
    public static readonly CopyRule ByRuntimeType = new ByRuntimeTypeRule();

    public abstract object? Copy(object? value, CopyMap map);

    private sealed class KeepRule : CopyRule
    {
        public override object? Copy(object? value, CopyMap map) => value;
    }

    private sealed class RemapRule : CopyRule
    {
        public override object? Copy(object? value, CopyMap map) => value is EngineObject obj ? map.Remap(obj) : value;
    }

    private sealed class DropRule : CopyRule
    {
        public override object? Copy(object? value, CopyMap map) => null;
    }

    private sealed class ByRuntimeTypeRule : CopyRule
    {
        public override object? Copy(object? value, CopyMap map) => value is null ? null : CopyRules.ForType(value.GetType()).Copy(value, map);
    }
}
