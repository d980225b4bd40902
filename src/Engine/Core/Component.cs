namespace ParkingBay.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>; made with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>Set once the component's Awake has run (or it needed none); only woken components get OnDestroy.</summary>
    internal bool isAwake;

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The object's name.</summary>
    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner is null)
                base.name = value;
            else
                owner.name = value;
        }
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True when the object's tag equals <paramref name="value"/>.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>The first live component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The first component of type T on this object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on this object or above.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Runs once when the object first becomes active in a loaded scene.</summary>
    internal virtual void RunAwake() => isAwake = true;

    /// <summary>Brings enabled-state callbacks in line with the object's current state.</summary>
    internal virtual void RefreshEnabledState()
    {
    }

    /// <summary>Runs once during destruction, after the component was disabled.</summary>
    internal virtual void RunDestroy()
    {
    }
}
