/*
 * Answers content and scene requests with handles that finish later. Instantiate, LoadScene and
 * refused requests queue closures, and SchedulePass posts RunPass to the main loop, which hands
 * scene loads to the scene manager and then runs deferred work from earlier frames. A valid unload
 * skips the queues and goes straight to the scene manager. The two lists, the scene map and the
 * flag are shared without locks, so calls must stay on the main thread.
 */
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// The catalog of one game: providers by key, the requests waiting for a later frame, and the
/// scenes it loaded. Work runs in a pass on the main loop's continuation queue.
/// </summary>
internal sealed class ContentCatalogState
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Func<ContentRequest, GameObject>> providers = new(StringComparer.Ordinal);
    /// <summary>
    /// Frame is the frame in which the work was asked for; RunPass compares it with the current one
    /// to hold back new work.
    /// </summary>
    private readonly List<(int Frame, Action Work)> deferred = new();
    private readonly List<(int Order, int Priority, Action Submit)> sceneLoads = new();
    /// <summary>
    /// Holds catalog-loaded scenes until they unload, so an unload started elsewhere can still find
    /// the handle to invalidate.
    /// </summary>
    private readonly Dictionary<Scene, SceneHandle> loadedScenes = new();
    private readonly SendOrPostCallback runPass;
    /// <summary>
    /// True from posting a pass until it starts, which keeps at most one pass waiting in the queue.
    /// </summary>
    private bool passScheduled;
    private int sceneLoadOrder;

    public ContentCatalogState(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runPass = _ => RunPass();
        runtime.Scenes.sceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>
    /// Kept per runtime in its Systems and built on first use, so two runtimes share no providers
    /// or handles.
    /// </summary>
    public static ContentCatalogState Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            return runtime.Systems.GetOrAdd(() => new ContentCatalogState(runtime));
        }
    }

    public void Register(string key, Func<ContentRequest, GameObject> provider)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(provider);
        // The provider is looked up when the request is built, so replacing or removing it also
        // affects requests still waiting.
        providers[key] = provider;
    }

    public bool Unregister(string key) => providers.Remove(key);

    public bool IsRegistered(string key) => providers.ContainsKey(key);

    public ContentHandle<GameObject> Instantiate(ContentRequest request)
    {
        var handle = new ContentHandle<GameObject>(request.Key ?? "");
        Defer(() => Build(handle, request));
        return handle;
    }

    public void Release(ContentHandle<GameObject>? handle)
    {
        if (handle is null || !handle.IsValid)
        {
            Log.Warning($"Release ignored: the content handle '{handle?.Key}' is not valid (already released, or never made).");
            return;
        }
        // Fail runs before Invalidate so that awaiting code is resumed. It leaves Result null, so
        // nothing is destroyed below, and Build later sees the invalid handle and stops.
        if (!handle.IsDone)
            handle.Fail($"Content '{handle.Key}' was released before it was created.");
        if (handle.Result.IsAlive())
            EngineObject.Destroy(handle.Result);
        handle.Invalidate();
    }

    public SceneHandle LoadScene(SceneReference reference, LoadSceneMode mode, bool activateOnLoad, int priority)
    {
        var handle = new SceneHandle(reference.Name ?? "", activateOnLoad);
        if (!reference.IsSet)
        {
            FailLater(handle, "Cannot load a scene: the scene reference is empty.");
            return handle;
        }
        // The growing order number breaks ties: priorities 100, 200, 100 asked for in that order
        // are submitted as second, first, third.
        sceneLoads.Add((sceneLoadOrder++, priority, () => Submit(handle, handle.Key, mode)));
        SchedulePass();
        return handle;
    }

    public ContentHandle<Scene> UnloadScene(SceneHandle? handle)
    {
        var unload = new ContentHandle<Scene>(handle?.Key ?? "");
        if (handle is null || !handle.IsValid)
        {
            var reason = $"Cannot unload scene '{handle?.Key}': its handle is not valid (already unloaded or released).";
            Log.Warning(reason);
            FailLater(unload, reason);
            return unload;
        }
        if (!handle.IsDone || handle.isUnloading)
        {
            FailLater(unload, $"Cannot unload scene '{handle.Key}': it is still {(handle.isUnloading ? "unloading" : "loading")}.");
            return unload;
        }
        var scene = handle.Scene;
        // A handle that is done but has no scene belongs to a failed load. Invalidate keeps Error,
        // so the message below can still quote it.
        if (scene is null)
        {
            handle.Invalidate();
            FailLater(unload, $"Cannot unload scene '{handle.Key}': it never loaded ({handle.Error}).");
            return unload;
        }
        // The handle is released when the scene is gone (see OnSceneUnloaded); a failed unload leaves it usable.
        handle.isUnloading = true;
        var operation = runtime.Scenes.Unload(scene);
        operation.completed += op =>
        {
            // Cleared on either outcome, so after a failed unload the still valid handle can be
            // unloaded again.
            handle.isUnloading = false;
            if (op.error is { } error)
                unload.Fail(error.Message);
            else
                unload.Succeed(scene);
        };
        return unload;
    }

    private void Build(ContentHandle<GameObject> handle, ContentRequest request)
    {
        // Released while waiting: the handle already completed as failed.
        if (!handle.IsValid)
            return;
        var key = request.Key;
        // The null test must come first, because a dictionary lookup with a null key throws.
        if (key is null || !providers.TryGetValue(key, out var provider))
        {
            var reason = $"No content is registered under the key '{key}'.";
            Log.Error(reason);
            handle.Fail(reason);
            return;
        }

        GameObject? created;
        try
        {
            created = provider(request);
        }
        catch (Exception e)
        {
            var reason = $"Content '{key}' could not be created: {e.Message}";
            Log.Exception(new ContentException(reason, e));
            handle.Fail(reason);
            return;
        }

        var problem = Place(created, request);
        if (problem is not null)
        {
            var reason = $"Content '{key}' could not be created: {problem}";
            Log.Error(reason);
            // An object outside every scene is left alone, as it may be the provider's own
            // template; one already in a scene would otherwise stay behind as a stray.
            if (created.IsAlive() && created.Scene is not null)
                EngineObject.Destroy(created);
            handle.Fail(reason);
            return;
        }
        handle.Succeed(created!);
    }

    /// <summary>
    /// Returns null on success or the reason for failure, which Build puts into the log and the
    /// handle.
    /// </summary>
    private static string? Place(GameObject? created, ContentRequest request)
    {
        if (!created.IsAlive())
            return "its provider returned no live object.";
        if (created.Scene is null)
            return "its provider returned an object outside every scene (copy templates into the scene instead).";
        if (request.Parent is { } parent)
        {
            if (!parent.IsAlive())
                return "the parent it was asked for was destroyed meanwhile.";
            created.transform.SetParent(parent, worldPositionStays: false);
        }
        // Set after parenting, because SetParent with worldPositionStays false keeps the local
        // pose and would move an object placed earlier.
        created.transform.SetPositionAndRotation(request.Position, request.Rotation);
        return null;
    }

    private void Submit(SceneHandle handle, string name, LoadSceneMode mode)
    {
        var operation = runtime.Scenes.Load(name, mode);
        operation.beforeActivation = handle.KeepDormant;
        operation.completed += op =>
        {
            if (op.error is { } error)
            {
                handle.Fail(error.Message);
                return;
            }
            var scene = op.scene!;
            // Recorded before Succeed, whose handlers run at once and may unload the scene. One
            // that is already gone is not recorded, since no later unload event would remove its
            // entry.
            if (scene.isLoaded)
                loadedScenes[scene] = handle;
            handle.Succeed(scene);
        };
    }

    // A scene unloaded by any means (a single load, a direct unload) releases its handle.
    private void OnSceneUnloaded(Scene scene)
    {
        // Scenes that were not loaded through the catalog have no entry and are ignored.
        if (loadedScenes.Remove(scene, out var handle))
            handle.Invalidate();
    }

    /// <summary>
    /// Delays the failure so the caller receives the handle, and can subscribe to it, before it
    /// completes.
    /// </summary>
    private void FailLater<T>(ContentHandle<T> handle, string reason) where T : class => Defer(() => handle.Fail(reason));

    private void Defer(Action work)
    {
        deferred.Add((runtime.Time.frameCount, work));
        SchedulePass();
    }

    private void SchedulePass()
    {
        if (passScheduled)
            return;
        passScheduled = true;
        runtime.MainLoop.Post(runPass, null);
    }

    /// <summary>
    /// Hands this pass's scene loads to the scene manager, highest priority first, and runs the work
    /// asked for in earlier frames. Work of the current frame waits for the next pass.
    /// </summary>
    private void RunPass()
    {
        // Cleared first so that work run in this pass can schedule the next one.
        passScheduled = false;
        if (sceneLoads.Count > 0)
        {
            // Copied and cleared before submitting, so a load requested meanwhile joins a later
            // pass and does not disturb this loop.
            var loads = sceneLoads.OrderByDescending(s => s.Priority).ThenBy(s => s.Order).ToArray();
            sceneLoads.Clear();
            foreach (var load in loads)
                load.Submit();
        }

        var frame = runtime.Time.frameCount;
        // Work deferred in frame 10 is skipped by a pass in frame 10 and runs in one from frame 11
        // on. It leaves the list before running, because work may defer more.
        var due = deferred.FindAll(d => d.Frame < frame);
        if (due.Count > 0)
            deferred.RemoveAll(d => d.Frame < frame);
        foreach (var (_, work) in due)
        {
            // Each item is guarded separately, so one exception is logged and the remaining items
            // still run.
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        // Keeps passes coming while this frame's work waits; does nothing if that work already
        // scheduled one.
        if (deferred.Count > 0 || sceneLoads.Count > 0)
            SchedulePass();
    }
}
