/*
 * Builds the copy in two steps, an empty list with room for the original's count and then its
 * items in their original order, so duplicates and nulls keep their places.
 */
namespace ParkingBay.Engine.Core;

/// <summary>A new <see cref="List{T}"/> whose elements are copied by <paramref name="element"/>.</summary>
internal sealed class ListCopyRule<T>(CopyRule element) : DataCopyRule
{
    protected override object Create(object original) => new List<T>(((List<T>)original).Count);

    protected override void Fill(object original, object copy, CopyMap map)
    {
        var source = (List<T>)original;
        var target = (List<T>)copy;
        // Elements under the Keep rule go over unchanged in bulk, so both lists then hold the same
        // references.
        if (element == CopyRule.Keep)
        {
            target.AddRange(source);
            return;
        }
        foreach (var item in source)
            target.Add((T)element.Copy(item, map)!);
    }
}
