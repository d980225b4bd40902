/*
 * Queues scene loads and unloads and carries them out when ProcessPending runs, reporting each
 * result through its SceneOperation and the events. Load and Unload only append to the queue;
 * ProcessPending passes each entry to LoadNow or UnloadRequested, and both remove scenes through
 * UnloadNow. Builders and event handlers run in the middle of this work and may call back in, so
 * the loaded list and the active scene are updated before the event that reports them. The
 * persistent scene is kept outside the loaded list, which puts it beyond the reach of single loads
 * and unload requests.
 */
namespace ParkingBay.Engine.Core;

/// <summary>The scenes of one runtime: definitions by name, loaded scenes, the persistent scene and pending loads.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> definitions = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    /// <summary>
    /// A null Unload marks a load; otherwise it is the scene to remove.
    /// </summary>
    private readonly List<(SceneOperation Operation, Scene? Unload)> pending = new();
    private Scene? building;
    /// <summary>
    /// Incremented before use: the persistent scene gets 1, "Untitled" 2 and the first built scene
    /// 3. A failed build still uses up its number.
    /// </summary>
    private int nextHandle;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        persistent = new Scene("DontDestroyOnLoad", ++nextHandle, isPersistent: true) { isLoaded = true };
        active = new Scene("Untitled", ++nextHandle) { isLoaded = true };
        loaded.Add(active);
    }

    public readonly Scene persistent;
    public Scene active;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;
    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    public Scene SceneForNewObjects => building ?? active;

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>
    /// Walks the live list lazily, so loading or unloading a scene in the middle of the loop makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<Scene> LoadedScenesWithPersistent()
    {
        foreach (var scene in loaded)
            yield return scene;
        yield return persistent;
    }

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        definitions[name] = build;
    }

    public bool IsRegistered(string name) => definitions.ContainsKey(name);

    /// <summary>
    /// The name is looked up only when the request is processed, so a definition registered in
    /// between still counts.
    /// </summary>
    public SceneOperation Load(string name, LoadSceneMode mode)
    {
        var operation = new SceneOperation(name, mode, null);
        pending.Add((operation, null));
        return operation;
    }

    public SceneOperation Unload(Scene scene)
    {
        var operation = new SceneOperation(scene.name, LoadSceneMode.Additive, scene);
        pending.Add((operation, scene));
        return operation;
    }

    public void SetActive(Scene scene)
    {
        if (!scene.isLoaded || scene.isPersistent)
            throw new InvalidOperationException($"Scene '{scene}' is not loaded and cannot be made active.");
        if (scene == active)
            return;
        var previous = active;
        active = scene;
        Raise(() => activeSceneChanged?.Invoke(previous, scene));
    }

    /// <summary>Completes the loads and unloads requested before this frame, in request order.</summary>
    public void ProcessPending()
    {
        var count = pending.Count;
        if (count == 0)
            return;
        // The batch leaves the queue before it runs, so requests made by builders or handlers wait
        // for the next call. With three queued and one of them asking for a fourth, this call runs
        // three and leaves one.
        var batch = pending.GetRange(0, count);
        pending.RemoveRange(0, count);
        foreach (var (operation, unload) in batch)
        {
            if (unload is null)
                LoadNow(operation);
            else
                UnloadRequested(operation, unload);
        }
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.scene == persistent)
            return;
        // Must precede SetSceneRecursive, which overwrites the scene reference needed to find the
        // old root list.
        root.scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.transform.SetSceneRecursive(persistent);
        runtime.RefreshActivation(root);
    }

    /// <summary>Destroys every scene's objects, persistent ones last; used at shutdown.</summary>
    public void UnloadEverything()
    {
        foreach (var scene in loaded.ToArray())
            DestroyObjectsOf(scene);
        DestroyObjectsOf(persistent);
    }

    private void LoadNow(SceneOperation operation)
    {
        var name = operation.sceneName;
        if (!definitions.TryGetValue(name, out var build))
        {
            Fail(operation, $"Cannot load scene '{name}': no scene of that name is registered.", null);
            return;
        }

        // Build first, so that a failed build leaves the loaded scenes as they were.
        var scene = new Scene(name, ++nextHandle);
        building = scene;
        try
        {
            build(scene);
            operation.beforeActivation?.Invoke(scene);
        }
        catch (Exception e)
        {
            // Cleared before the cleanup, so that anything created during it goes to the active
            // scene, not the discarded one.
            building = null;
            DestroyObjectsOf(scene);
            Fail(operation, $"Cannot load scene '{name}': its builder failed: {e.Message}", e);
            return;
        }
        building = null;

        var previousActive = active;
        loaded.Add(scene);
        if (operation.mode == LoadSceneMode.Single)
        {
            // Set before the unloads so that UnloadNow picks no stopgap. With A (active) and B
            // loaded, removing A would otherwise activate B and raise an extra change event.
            active = scene;
            foreach (var other in loaded.ToArray())
            {
                if (other != scene)
                    UnloadNow(other);
            }
        }

        scene.isLoaded = true;
        foreach (var root in scene.roots.ToArray())
            runtime.RefreshActivation(root);
        if (active != previousActive)
            Raise(() => activeSceneChanged?.Invoke(previousActive, scene));
        Raise(() => sceneLoaded?.Invoke(scene, operation.mode));
        operation.Succeed(scene);
    }

    private void UnloadRequested(SceneOperation operation, Scene scene)
    {
        // Checked at processing time: of two queued requests for one scene, the second fails here.
        if (!loaded.Contains(scene))
        {
            Fail(operation, $"Cannot unload scene '{scene}': it is not loaded.", null);
            return;
        }
        if (loaded.Count == 1)
        {
            Fail(operation, $"Cannot unload scene '{scene}': it is the last loaded scene.", null);
            return;
        }
        UnloadNow(scene);
        operation.Succeed(scene);
    }

    private void UnloadNow(Scene scene)
    {
        // Unlisted first, so that loaded[0] is a remaining scene and SetActive refuses this one.
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (active == scene && loaded.Count > 0)
            SetActiveAfterUnload(loaded[0]);
        DestroyObjectsOf(scene);
        Raise(() => sceneUnloaded?.Invoke(scene));
    }

    private void SetActiveAfterUnload(Scene next)
    {
        var previous = active;
        active = next;
        Raise(() => activeSceneChanged?.Invoke(previous, next));
    }

    private void DestroyObjectsOf(Scene scene)
    {
        // Iterates over a copy because destroying a root can remove it from the scene's list.
        foreach (var root in scene.roots.ToArray())
            runtime.DestroyNow(root);
    }

    private static void Fail(SceneOperation operation, string message, Exception? inner)
    {
        if (inner is null)
            Log.Error(message);
        else
            Log.Exception(new SceneLoadException(message, inner));
        operation.Fail(new SceneLoadException(message, inner));
    }

    /// <summary>
    /// A throwing handler skips the event's remaining handlers, but the load or unload goes on.
    /// </summary>
    private static void Raise(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
