using System.Runtime.CompilerServices;

namespace ParkingBay.Engine.Core;

/// <summary>A scene load or unload in progress; it completes in a later frame. Await it, or poll <see cref="isDone"/>.</summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneOperation(string sceneName, LoadSceneMode mode, Scene? target)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        scene = target;
    }

    /// <summary>The scene definition's name.</summary>
    public string sceneName { get; }

    /// <summary>The load mode (for unloads, <see cref="LoadSceneMode.Additive"/>).</summary>
    public LoadSceneMode mode { get; }

    /// <summary>The scene loaded or unloaded, once known.</summary>
    public Scene? scene { get; private set; }

    /// <summary>True once the operation finished, successfully or not.</summary>
    public bool isDone => completion.Task.IsCompleted;

    /// <summary>The reason the operation failed, or null.</summary>
    public Exception? error => completion.Task.Exception?.InnerException;

    /// <summary>Raised on the main thread when the operation finishes.</summary>
    public event Action<SceneOperation>? completed;

    /// <summary>Runs on a load's built scene before its objects wake; throwing fails the load like a failed build.</summary>
    internal Action<Scene>? beforeActivation;

    /// <summary>The operation as a task, completed on the main loop.</summary>
    public Task<Scene> Task => completion.Task;

    /// <summary>Lets the operation be awaited.</summary>
    public TaskAwaiter<Scene> GetAwaiter() => completion.Task.GetAwaiter();

    internal void Succeed(Scene result)
    {
        scene = result;
        completion.TrySetResult(result);
        RaiseCompleted();
    }

    internal void Fail(Exception reason)
    {
        completion.TrySetException(reason);
        // Callers that only poll isDone must not raise an unobserved-task warning later.
        _ = completion.Task.Exception;
        RaiseCompleted();
    }

    private void RaiseCompleted()
    {
        try
        {
            completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}

/// <summary>Raised when a scene cannot be loaded or unloaded.</summary>
public sealed class SceneLoadException(string message, Exception? inner = null) : Exception(message, inner);
