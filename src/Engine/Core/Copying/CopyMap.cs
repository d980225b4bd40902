namespace ParkingBay.Engine.Core;

/// <summary>Pairs each object and component of a copied hierarchy with its copy; handed to <see cref="ICopyHook"/>.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<EngineObject, EngineObject> copies = new(ReferenceEqualityComparer.Instance);
    // Data objects copied so far (lists, arrays, nested classes), so that shared data stays shared and cycles end.
    private readonly Dictionary<object, object> copiedData = new(ReferenceEqualityComparer.Instance);

    internal CopyMap()
    {
    }

    /// <summary>The copy of <paramref name="original"/>, or null when it lies outside the copied hierarchy (or is null).</summary>
    public T? CopyOf<T>(T? original) where T : EngineObject =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : null;

    internal void Add(EngineObject original, EngineObject copy) => copies.Add(original, copy);

    /// <summary>The copy of an object inside the hierarchy, else the object itself.</summary>
    internal EngineObject Remap(EngineObject original) => copies.GetValueOrDefault(original, original);

    internal bool TryGetCopiedData(object original, out object copy) => copiedData.TryGetValue(original, out copy!);

    internal void AddCopiedData(object original, object copy) => copiedData.Add(original, copy);
}
