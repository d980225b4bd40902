namespace ParkingBay.Engine.Core;

/// <summary>
/// Base of everything the engine owns: game objects, components and assets. A destroyed object
/// is not alive; test with <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract partial class EngineObject
{
    private string objectName = "";

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    internal bool isDestroyed;

    /// <summary>Set while destruction runs the object's callbacks; it then counts as inactive.</summary>
    internal bool isBeingDestroyed;

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame.</summary>
    internal bool isPendingDestroy;

    /// <summary>Destroys the object at the end of the current frame; until then it stays alive.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive() || obj.isPendingDestroy)
            return;
        obj.isPendingDestroy = true;
        EngineRuntime.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now, with its callbacks; for tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive())
            EngineRuntime.Current.DestroyNow(obj);
    }

    /// <summary>Moves the object's root to the persistent scene, so that scene loads leave it alone.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (!go.IsAlive())
            return;
        var root = go.transform.root.gameObject;
        EngineRuntime.Current.Scenes.MoveToPersistent(root);
    }

    /// <summary>The first live component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>All live components of type T in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var results = new List<T>();
        var scratch = new List<T>();
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.roots)
            {
                root.GetComponentsInChildren(includeInactive, scratch);
                results.AddRange(scratch);
            }
        }
        return results;
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({GetType().Name})";
}
