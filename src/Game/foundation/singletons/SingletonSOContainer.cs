using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

/// <summary>The named asset that lists the data-asset singletons, loaded on first use.</summary>
public sealed class SingletonSOContainer : DataAsset
{
    public const string ContainerName = "Singletons Container";

    // Each game reads its own assets.
    private static readonly PerGame<SingletonSOContainer?> _instance = new();

    /// <summary>The registered singleton assets in editor order; a removed asset leaves an empty slot.</summary>
    internal List<DataAsset?> m_SingletonScriptableObjects = [];

    /// <summary>The container asset, or null (quietly) when the game has none; a miss is tried again on the next read.</summary>
    public static SingletonSOContainer? Instance
    {
        get
        {
            var container = _instance.Value;
            if (!container.IsAlive())
                _instance.Value = container = Assets.Find<SingletonSOContainer>(ContainerName);
            return container;
        }
    }

    /// <summary>
    /// For the code that sets up default assets: the live asset of type T in the game's container, or the
    /// one <paramref name="create"/> makes, added to it. The container is made and registered when the game has none.
    /// </summary>
    public static T EnsureAsset<T>(Func<T> create) where T : DataAsset
    {
        var container = Instance;
        if (container is null)
        {
            container = CreateInstance<SingletonSOContainer>(ContainerName);
            Assets.Register(ContainerName, container);
        }
        foreach (var entry in container.m_SingletonScriptableObjects)
        {
            if (entry.IsAlive() && entry is T existing)
                return existing;
        }
        var made = create();
        container.AddIfNotContains(made);
        return made;
    }

    /// <summary>The list itself, not a copy.</summary>
    public List<DataAsset?> List => m_SingletonScriptableObjects;

    /// <summary>
    /// The first registered asset of type T; null without a container. Further matches are warned
    /// about. Throws <see cref="NullReferenceException"/> when the container holds none.
    /// </summary>
    public static T? GetInstance<T>() where T : DataAsset
    {
        var container = Instance;
        if (container is null)
            return null;
        T? chosen = null;
        var duplicates = false;
        foreach (var entry in container.m_SingletonScriptableObjects)
        {
            if (!entry.IsAlive() || entry is not T match)
                continue;
            if (chosen is null)
            {
                chosen = match;
                continue;
            }
            duplicates = true;
            Log.Warning($"[{typeof(T).Name}] More than one instance was found.", match);
        }
        if (duplicates)
            Log.Warning($"[{typeof(T).Name}] More than one instance was found. Selected randomly first =>", chosen);
        return chosen ?? throw new NullReferenceException($"[{typeof(T).Name}] Could not find any singleton instances.");
    }

    /// <summary>Drops every empty slot; true when there was one.</summary>
    public bool RemoveAllInvalids() => m_SingletonScriptableObjects.RemoveAll(static so => !so.IsAlive()) > 0;

    /// <summary>Appends <paramref name="so"/> unless the list holds it already; true when appended.</summary>
    public bool AddIfNotContains(DataAsset so)
    {
        if (m_SingletonScriptableObjects.Contains(so))
            return false;
        m_SingletonScriptableObjects.Add(so);
        return true;
    }
}
