/*
 * Holds the state of one running game and drives the life of its objects: waking, enabling,
 * starting and destroying. A thread must have a runtime bound through Bind before Current can be
 * read on it. RefreshActivation carries a change of active state from an object down to its
 * children, while Start calls and deferred destruction wait in two lists until FlushStarts and
 * ProcessDestroyQueue empty them. DestroyNow picks the teardown by kind of object, and callbacks
 * run before the object is marked destroyed.
 */
using System.Buffers;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Tasks;

namespace ParkingBay.Engine.Core;

/// <summary>
/// The engine state of one game: scenes, clocks, input, callbacks, routines and waits. A host
/// makes one and binds it to the thread that runs its frames; the static facades read it there.
/// </summary>
internal sealed class EngineRuntime
{
    /// <summary>
    /// Each thread has its own slot, which starts as null, so code that continues on another thread
    /// does not see this runtime.
    /// </summary>
    [ThreadStatic] private static EngineRuntime? current;

    public readonly TimeState Time = new();
    public readonly InputState Input = new();
    public readonly ApplicationState App = new();
    public readonly CallbackLists Callbacks = new();
    public readonly SceneRegistry Scenes;
    public readonly CoroutineScheduler Coroutines;
    public readonly TaskWaits TaskWaits;
    public readonly MainLoopSynchronizationContext MainLoop = new();
    public readonly FrameSystems Systems = new();
    public readonly GameSlots Slots = new();
    public readonly GameContext Context;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> destroyQueue = new();

    /// <summary>
    /// Field initialisers have already run, so Time exists here, but the constructors given this
    /// receive a half-built runtime: while SceneRegistry is made, Coroutines, TaskWaits and Context
    /// are still null.
    /// </summary>
    public EngineRuntime()
    {
        Scenes = new SceneRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        TaskWaits = new TaskWaits(Time);
        Context = new GameContext(this);
        MainLoop.Game = Context;
    }

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runs on this thread: create a GameHost first, and use engine objects on its thread.");

    public static EngineRuntime? CurrentOrNull => current;

    /// <summary>Binds <paramref name="runtime"/> to this thread and returns what was bound before.</summary>
    public static EngineRuntime? Bind(EngineRuntime? runtime)
    {
        // Returning the previous runtime lets a caller put it back afterwards; binding null leaves
        // the thread without one.
        var previous = current;
        current = runtime;
        return previous;
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.startQueued)
            return;
        behaviour.startQueued = true;
        pendingStarts.Add(behaviour);
    }

    /// <summary>Runs Start for the behaviours enabled since the last flush, including those enabled by a Start.</summary>
    public void FlushStarts()
    {
        // Count is read again on each pass, so a behaviour queued by a running Start is reached in
        // the same flush.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var behaviour = pendingStarts[i];
            // Cleared before the checks, so a behaviour skipped here because it is disabled can be
            // queued again when it is next enabled.
            behaviour.startQueued = false;
            if (!behaviour.isActiveAndEnabled || behaviour.hasStarted)
                continue;
            behaviour.RunStart();
            // Start may have disabled or destroyed its own behaviour, so the state is tested a
            // second time before registering.
            if (behaviour.isActiveAndEnabled)
                Callbacks.Register(behaviour);
        }
        pendingStarts.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        // On an inactive object Awake is put off; RefreshActivation runs it once the object
        // becomes active.
        if (component.gameObject.activeInHierarchy)
            component.RunAwake();
        component.RefreshEnabledState();
    }

    /// <summary>Brings an object and its children in line with their active-in-hierarchy state, running the callbacks.</summary>
    public void RefreshActivation(GameObject go)
    {
        var active = go.ComputeActiveInHierarchy();
        // An unchanged state ends the walk for the whole subtree, so children must already agree
        // with their parent.
        if (active == go.activeInHierarchyValue)
            return;
        // Stored before any callback runs, so a callback that toggles the object again is compared
        // with the new state.
        go.activeInHierarchyValue = active;

        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.isDestroyed)
                continue;
            // A callback may have switched the object off again; later components then stay asleep.
            if (go.activeInHierarchyValue && !component.isAwake)
                component.RunAwake();
            component.RefreshEnabledState();
        }

        var children = go.transform.children;
        var count = children.Count;
        if (count == 0)
            return;
        // Callbacks may reparent or destroy children, so the walk uses a copy. The rented array
        // can be longer than asked for, hence the loop to count and not to its length.
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                RefreshActivation(snapshot[i].gameObject);
        }
        finally
        {
            // Cleared so the shared pool does not keep the transforms reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    public void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    /// <summary>Destroys what was marked this frame, including objects marked by the OnDestroy callbacks themselves.</summary>
    public void ProcessDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            // An object may have died since it was queued: with a parent and its child both
            // queued, destroying the parent also marks the child, which is then skipped.
            if (obj.IsAlive())
                DestroyNow(obj);
        }
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // A transform is a component too, so this case must come before the general one.
            case Transform transform:
                Log.Error($"A transform cannot be destroyed on its own; destroy its object '{transform.name}' instead.", transform);
                // The transform lives on, and Destroy ignores objects that are already pending, so
                // a flag left set would silence later calls.
                obj.isPendingDestroy = false;
                break;
            case Component component:
                DestroyComponent(component);
                break;
            case DataAsset asset:
                asset.isBeingDestroyed = true;
                asset.RunDestroy();
                asset.isDestroyed = true;
                break;
            default:
                obj.isDestroyed = true;
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.isDestroyed || go.isBeingDestroyed)
            return;
        // Makes the object count as inactive, so the refresh below switches the subtree off before
        // the destroy callbacks run. It also stops a callback from destroying the same object
        // again.
        go.isBeingDestroyed = true;
        RefreshActivation(go);
        RunDestroyCallbacks(go);
        go.transform.DetachForDestroy();
        MarkDestroyed(go);
    }

    private static void RunDestroyCallbacks(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isDestroyed && !component.isBeingDestroyed)
            {
                // Set before the callback, so a component that is destroyed again from within it
                // is not torn down twice.
                component.isBeingDestroyed = true;
                component.RunDestroy();
            }
        }
        // Copied because a callback may change the list of children.
        foreach (var child in go.transform.children.ToArray())
        {
            if (!child.isDestroyed)
                RunDestroyCallbacks(child.gameObject);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        // Runs only after the callbacks of the whole subtree, so during them the objects being
        // destroyed still count as alive.
        go.isDestroyed = true;
        foreach (var component in go.components)
        {
            component.isDestroyed = true;
            if (component is Behaviour behaviour)
                Callbacks.Unregister(behaviour);
        }
        foreach (var child in go.transform.children)
            MarkDestroyed(child.gameObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component.isDestroyed || component.isBeingDestroyed)
            return;
        component.isBeingDestroyed = true;
        component.RefreshEnabledState();
        component.RunDestroy();
        component.gameObject.components.Remove(component);
        component.isDestroyed = true;
        if (component is Behaviour behaviour)
            Callbacks.Unregister(behaviour);
    }

    /// <summary>Sends a pause or focus change to every behaviour in the loaded scenes, then to the listeners.</summary>
    public void BroadcastApplicationEvent(bool isPause, bool value)
    {
        // The list is complete before the first call, so handlers may change the hierarchy during
        // the loop.
        foreach (var behaviour in ActiveBehaviours())
        {
            if (isPause)
                behaviour.RunApplicationPause(value);
            else
                behaviour.RunApplicationFocus(value);
        }
        try
        {
            (isPause ? App.pauseChanged : App.focusChanged)?.Invoke(value);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void BroadcastQuit()
    {
        foreach (var behaviour in ActiveBehaviours())
            behaviour.RunApplicationQuit();
        try
        {
            App.quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private List<Behaviour> ActiveBehaviours()
    {
        var found = new List<Behaviour>();
        var scratch = new List<Behaviour>();
        foreach (var scene in Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.roots)
            {
                // Relies on the call replacing the contents of scratch; if it appended, behaviours
                // of earlier roots would be found again.
                root.GetComponentsInChildren(false, scratch);
                foreach (var behaviour in scratch)
                {
                    // The search leaves out inactive objects only, so a disabled behaviour on an
                    // active object is filtered here.
                    if (behaviour.isActiveAndEnabled)
                        found.Add(behaviour);
                }
            }
        }
        return found;
    }
}
