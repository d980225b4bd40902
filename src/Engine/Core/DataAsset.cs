namespace ParkingBay.Engine.Core;

/// <summary>
/// A data object kept with the game rather than placed in a scene (settings, catalogues, modules).
/// OnEnable runs when it is created, OnDisable and OnDestroy when it is destroyed.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Makes an asset of type T, named after the type unless a name is given.</summary>
    public static T CreateInstance<T>(string? name = null) where T : DataAsset, new() => Initialise(new T(), name);

    /// <summary>Makes an asset of a type known at run time (it needs a parameterless constructor).</summary>
    public static DataAsset CreateInstance(Type type, string? name = null)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.FullName}' is not a concrete data asset type.", nameof(type));
        var asset = (DataAsset)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"'{type.FullName}' could not be created."));
        return Initialise(asset, name);
    }

    private static T Initialise<T>(T asset, string? name) where T : DataAsset
    {
        asset.name = string.IsNullOrEmpty(name) ? asset.GetType().Name : name;
        asset.Invoke(static a => a.OnEnable());
        return asset;
    }

    /// <summary>Called once the asset exists.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called when the asset is destroyed, before OnDestroy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called when the asset is destroyed.</summary>
    protected virtual void OnDestroy() { }

    internal void RunDestroy()
    {
        Invoke(static a => a.OnDisable());
        Invoke(static a => a.OnDestroy());
    }

    private void Invoke(Action<DataAsset> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
