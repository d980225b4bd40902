namespace ParkingBay.Engine.Core;

/// <summary>
/// A rule that makes a new instance (a list, an array, a nested data class). Each original is copied
/// once per hierarchy copy, so two fields sharing data still share it and cycles end.
/// </summary>
internal abstract class DataCopyRule : CopyRule
{
    public sealed override object? Copy(object? value, CopyMap map)
    {
        if (value is null)
            return null;
        if (map.TryGetCopiedData(value, out var done))
            return done;
        var copy = Create(value);
        map.AddCopiedData(value, copy);
        Fill(value, copy, map);
        return copy;
    }

    /// <summary>A new, still empty instance to fill.</summary>
    protected abstract object Create(object original);

    protected abstract void Fill(object original, object copy, CopyMap map);
}
