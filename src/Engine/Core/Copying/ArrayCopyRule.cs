namespace ParkingBay.Engine.Core;

/// <summary>A new array of the same type and length, each element copied by <paramref name="element"/>.</summary>
internal sealed class ArrayCopyRule(CopyRule element) : DataCopyRule
{
    protected override object Create(object original) => ((Array)original).Clone();

    protected override void Fill(object original, object copy, CopyMap map)
    {
        // The clone already holds what Keep would give.
        if (element == CopyRule.Keep)
            return;
        var source = (Array)original;
        var target = (Array)copy;
        for (var i = 0; i < source.Length; i++)
            target.SetValue(element.Copy(source.GetValue(i), map), i);
    }
}
