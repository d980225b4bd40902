using System.Reflection;

namespace ParkingBay.Engine.Core;

/// <summary>
/// The copied instance fields of one type and the rule for each. Fields marked [NonSerialized] and
/// delegates (event backing fields too) are left out, so the copy keeps what its constructor made.
/// </summary>
internal sealed class FieldPlan
{
    private const BindingFlags DeclaredInstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Cached FieldInfo: about 35 ns per field against 15 ns for emitted accessors, and fields are a third of
    // a copy's cost, so the simpler one stays (it also writes readonly fields, which expression trees cannot).
    private readonly FieldInfo[] fields;
    private readonly CopyRule[] rules;

    private FieldPlan(FieldInfo[] fields, CopyRule[] rules, bool skipsFields)
    {
        this.fields = fields;
        this.rules = rules;
        IsPlainValue = !skipsFields && Array.TrueForAll(rules, rule => rule == CopyRule.Keep);
    }

    /// <summary>True when copying member by member gives the same as copying the whole value.</summary>
    public bool IsPlainValue { get; }

    /// <summary>The fields of <paramref name="type"/> and its bases, stopping at the first base <paramref name="stopAt"/> accepts.</summary>
    public static FieldPlan Of(Type type, Func<Type, bool> stopAt)
    {
        var fields = new List<FieldInfo>();
        var rules = new List<CopyRule>();
        var skipsFields = false;
        for (var level = type; level is not null && !stopAt(level); level = level.BaseType)
        {
            foreach (var field in level.GetFields(DeclaredInstanceFields))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    skipsFields = true;
                    continue;
                }
                fields.Add(field);
                rules.Add(CopyRules.ForDeclaredType(field.FieldType));
            }
        }
        return new FieldPlan([.. fields], [.. rules], skipsFields);
    }

    public void Copy(object from, object to, CopyMap map)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            field.SetValue(to, rules[i].Copy(field.GetValue(from), map));
        }
    }
}
