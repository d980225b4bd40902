namespace ParkingBay.Engine.Core;

/// <summary>A loaded (or loading) scene: a named list of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    private readonly List<Transform> rootTransforms = new();

    internal Scene(string name, int handle, bool isPersistent = false)
    {
        this.name = name;
        this.handle = handle;
        this.isPersistent = isPersistent;
    }

    /// <summary>The name of the scene definition it was built from.</summary>
    public string name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int handle { get; }

    /// <summary>True from the end of its load until it starts unloading.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>True for the scene that holds objects kept across scene loads.</summary>
    public bool isPersistent { get; }

    /// <summary>Number of root objects.</summary>
    public int rootCount => roots.Count;

    /// <summary>A copy of the root objects, in order.</summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    /// <summary>Fills <paramref name="results"/> with the root objects, in order.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    internal void AddRoot(GameObject go)
    {
        roots.Add(go);
        rootTransforms.Add(go.transform);
    }

    internal void RemoveRoot(GameObject go)
    {
        var index = roots.IndexOf(go);
        if (index < 0)
            return;
        roots.RemoveAt(index);
        rootTransforms.RemoveAt(index);
    }

    internal void MoveRoot(GameObject go, int index)
    {
        RemoveRoot(go);
        index = Math.Clamp(index, 0, roots.Count);
        roots.Insert(index, go);
        rootTransforms.Insert(index, go.transform);
    }

    internal List<Transform> RootTransforms() => rootTransforms;

    /// <inheritdoc />
    public override string ToString() => $"{name} #{handle}";
}
