using System.Collections;

namespace ParkingBay.Engine.Core;

/// <summary>
/// A component with an enabled flag and the frame callbacks. Order for one behaviour: Awake when its
/// object first becomes active in a loaded scene (at once if it already is), then OnEnable while
/// enabled, Start before its first FixedUpdate, Update or LateUpdate, OnDisable when it or its object
/// turns off, and OnDestroy (after OnDisable) when destroyed, only if it had woken.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabledSelf = true;
    private bool isEnabledState;
    internal bool hasStarted;
    internal bool startQueued;
    /// <summary>Where this behaviour sits in each per-frame callback list (-1 when absent).</summary>
    internal readonly int[] callbackSlots = [-1, -1, -1, -1];
    internal readonly CallbackMask callbacks;
    private CancellationTokenSource? destroyCancellation;

    /// <summary>Finds, once per type, which per-frame callbacks the subclass overrides.</summary>
    protected Behaviour()
    {
        callbacks = CallbackDetection.Resolve(GetType());
    }

    /// <summary>Enabled behaviours on active objects receive the frame callbacks.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            if (!isDestroyed)
                RefreshEnabledState();
        }
    }

    /// <summary>True between OnEnable and OnDisable: enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabledState;

    /// <summary>Cancelled when this behaviour is destroyed, with its object or on its own.</summary>
    public CancellationToken destroyCancellationToken
    {
        get
        {
            if (isDestroyed)
                return new CancellationToken(canceled: true);
            destroyCancellation ??= new CancellationTokenSource();
            return destroyCancellation.Token;
        }
    }

    /// <summary>Called once, when the object first becomes active in a loaded scene.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first FixedUpdate, Update or LateUpdate.</summary>
    protected virtual void Start() { }

    /// <summary>Called on every fixed physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called once per frame after the routines, tasks and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called when the behaviour stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the behaviour is destroyed, after OnDisable.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Called once when the application quits, before everything is destroyed.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called during drawing, for immediate-mode overlays.</summary>
    protected virtual void OnGUI() { }

    internal override void RunAwake()
    {
        isAwake = true;
        Invoke(this, static b => b.Awake());
    }

    internal override void RefreshEnabledState()
    {
        var objectActive = gameObject.activeInHierarchy;
        if (!objectActive)
            StopAllCoroutines();
        var shouldBeEnabled = enabledSelf && !isDestroyed && !isBeingDestroyed && isAwake && objectActive;
        if (shouldBeEnabled == isEnabledState)
            return;
        isEnabledState = shouldBeEnabled;
        var runtime = EngineRuntime.Current;
        if (shouldBeEnabled)
        {
            if (hasStarted)
                runtime.Callbacks.Register(this);
            else
                runtime.QueueStart(this);
            Invoke(this, static b => b.OnEnable());
        }
        else
        {
            runtime.Callbacks.Unregister(this);
            Invoke(this, static b => b.OnDisable());
        }
    }

    internal override void RunDestroy()
    {
        StopAllCoroutines();
        if (isAwake)
            Invoke(this, static b => b.OnDestroy());
        if (destroyCancellation is not null)
        {
            try
            {
                destroyCancellation.Cancel();
            }
            catch (AggregateException e)
            {
                Log.Exception(e, this);
            }
            destroyCancellation.Dispose();
            destroyCancellation = null;
        }
    }

    internal void RunStart()
    {
        hasStarted = true;
        Invoke(this, static b => b.Start());
    }

    internal void RunFixedUpdate() => Invoke(this, static b => b.FixedUpdate());
    internal void RunUpdate() => Invoke(this, static b => b.Update());
    internal void RunLateUpdate() => Invoke(this, static b => b.LateUpdate());
    internal void RunOnGUI() => Invoke(this, static b => b.OnGUI());
    internal void RunApplicationPause(bool paused) => Invoke(this, paused, static (b, p) => b.OnApplicationPause(p));
    internal void RunApplicationFocus(bool focused) => Invoke(this, focused, static (b, f) => b.OnApplicationFocus(f));
    internal void RunApplicationQuit() => Invoke(this, static b => b.OnApplicationQuit());

    /// <summary>Runs one callback; an exception is logged with this behaviour as context and goes no further.</summary>
    internal static void Invoke(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, behaviour);
        }
    }

    private static void Invoke<TArg>(Behaviour behaviour, TArg arg, Action<Behaviour, TArg> callback)
    {
        try
        {
            callback(behaviour, arg);
        }
        catch (Exception e)
        {
            Log.Exception(e, behaviour);
        }
    }
}
