namespace ParkingBay.Engine.Core;

/// <summary>
/// An object in a scene: a <see cref="Transform"/> and a list of components. New objects go to the
/// scene being built, else to the active scene; <see cref="CreateDetached"/> makes one outside every
/// scene (a template), which stays inert until copied into a scene.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal Scene? scene;
    private bool activeSelfValue = true;
    internal bool activeInHierarchyValue;

    /// <summary>Creates an active, empty object at the root of the scene that new objects go to.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineRuntime.Current.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene?.AddRoot(this);
        this.scene = scene;
        EngineRuntime.Current.RefreshActivation(this);
    }

    /// <summary>Creates an object that belongs to no scene: a template to copy into scenes.</summary>
    public static GameObject CreateDetached(string name) => new(name, null);

    /// <summary>The object's transform, always its first component.</summary>
    public Transform transform { get; }

    /// <summary>This object.</summary>
    public GameObject gameObject => this;

    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>A free layer number for filtering (physics, cameras).</summary>
    public int layer { get; set; }

    /// <summary>The scene the object belongs to, or null for a detached template.</summary>
    public Scene? Scene => scene;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>True when the object and all its parents are active and it is in a loaded scene.</summary>
    public bool activeInHierarchy => activeInHierarchyValue;

    /// <summary>True when the tag equals <paramref name="value"/> (ordinal).</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Sets the active flag; callbacks of the affected components run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed)
            return;
        activeSelfValue = value;
        EngineRuntime.Current.RefreshActivation(this);
    }

    /// <summary>Adds a component of type T; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type known at run time (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"'{type.FullName}' cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (isDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object '{name}'.");
        component.Attach(this);
        components.Add(component);
        EngineRuntime.Current.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.isDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a try-pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> with the live components of type T on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T match && !c.isDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first component of type T here or below, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue && scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type T here and below, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue && scene is not null)
            return;
        foreach (var c in components)
        {
            if (c is T match && !c.isDestroyed)
                results.Add(match);
        }
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(includeInactive, results);
    }

    /// <summary>The first component of type T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyValue && go.scene is not null)
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds the first object with the given name in the loaded scenes (active objects only).</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.roots)
            {
                var found = root.FindInHierarchy(name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private GameObject? FindInHierarchy(string objectName)
    {
        if (!activeInHierarchyValue)
            return null;
        if (name == objectName)
            return this;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.FindInHierarchy(objectName);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Active objects with the given tag in the loaded scenes, in hierarchy order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.roots)
                root.CollectWithTag(tag, results);
        }
        return results;
    }

    private void CollectWithTag(string wanted, List<GameObject> results)
    {
        if (!activeInHierarchyValue)
            return;
        if (CompareTag(wanted))
            results.Add(this);
        foreach (var child in transform.children)
            child.gameObject.CollectWithTag(wanted, results);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelfValue || isDestroyed || isBeingDestroyed)
            return false;
        var parent = transform.parent;
        return parent is null ? scene is { isLoaded: true } : parent.gameObject.activeInHierarchyValue;
    }
}
