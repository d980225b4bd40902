using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A scene loaded through the catalog. A scene loaded with activate-on-load off is in the loaded
/// list, but its root objects stay inactive (nothing wakes) until <see cref="Activate"/>.
/// </summary>
public sealed class SceneHandle : ContentHandle<Scene>
{
    private List<GameObject>? dormantRoots;
    private bool activateRequested;

    /// <summary>Set while an unload asked for through the catalog is pending.</summary>
    internal bool isUnloading;

    internal SceneHandle(string sceneName, bool activateOnLoad) : base(sceneName) => activateRequested = activateOnLoad;

    /// <summary>The loaded scene, or null while loading, after a failure or after release.</summary>
    public Scene? Scene => Result;

    /// <summary>True once the scene is loaded and its roots were allowed to wake.</summary>
    public bool IsActivated => Status == ContentStatus.Succeeded && dormantRoots is null;

    /// <summary>Wakes the roots of a scene loaded with activate-on-load off; before the load completes, the load activates it.</summary>
    public void Activate()
    {
        activateRequested = true;
        var roots = dormantRoots;
        if (roots is null)
            return;
        dormantRoots = null;
        foreach (var root in roots)
        {
            if (root.IsAlive())
                root.SetActive(true);
        }
    }

    /// <summary>Runs on the built scene before its objects wake: switches off its active roots unless activation was asked for.</summary>
    internal void KeepDormant(Scene scene)
    {
        if (activateRequested)
            return;
        var roots = new List<GameObject>();
        foreach (var root in scene.GetRootGameObjects())
        {
            if (!root.activeSelf)
                continue;
            root.SetActive(false);
            roots.Add(root);
        }
        dormantRoots = roots;
    }
}
