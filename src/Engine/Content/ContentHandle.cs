using System.Runtime.CompilerServices;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// A content operation that completes in a later frame on the main thread. Poll it, subscribe to
/// <see cref="Completed"/>, await it (a failure gives a null result, never an exception) or yield it
/// from a routine. Main thread only.
/// </summary>
public class ContentHandle<T> : CustomYieldInstruction where T : class
{
    // Completed on the main thread inside the frame, so awaiting code resumes there at once.
    private readonly TaskCompletionSource<T?> completion = new();
    private Action<ContentHandle<T>>? completed;

    internal ContentHandle(string key) => Key = key;

    /// <summary>The content key or scene name the operation was asked for.</summary>
    public string Key { get; }

    /// <summary>Where the operation stands; <see cref="ContentStatus.None"/> once released.</summary>
    public ContentStatus Status { get; private set; } = ContentStatus.Running;

    /// <summary>False once the handle was released; a released handle holds nothing.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>True once the operation finished, successfully or not.</summary>
    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>What the operation made, or null while running, after a failure or after release.</summary>
    public T? Result { get; private set; }

    /// <summary>Why the operation failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The operation as a task; its result is <see cref="Result"/> at completion (null on failure).</summary>
    public Task<T?> Task => completion.Task;

    /// <summary>Lets the handle be awaited.</summary>
    public TaskAwaiter<T?> GetAwaiter() => completion.Task.GetAwaiter();

    /// <inheritdoc />
    public override bool keepWaiting => Status == ContentStatus.Running;

    /// <summary>Raised once on the main thread when the operation finishes; a handler added later runs at once.</summary>
    public event Action<ContentHandle<T>> Completed
    {
        add
        {
            if (IsDone)
                Notify(value);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal void Succeed(T result)
    {
        if (IsDone)
            return;
        Result = result;
        Status = ContentStatus.Succeeded;
        Finish();
    }

    internal void Fail(string error)
    {
        if (IsDone)
            return;
        Error = error;
        Status = ContentStatus.Failed;
        Finish();
    }

    /// <summary>Marks the handle released: it no longer holds its result.</summary>
    internal void Invalidate()
    {
        IsValid = false;
        Status = ContentStatus.None;
        Result = null;
    }

    private void Finish()
    {
        var handlers = completed;
        completed = null;
        completion.TrySetResult(Result);
        if (handlers is not null)
            Notify(handlers);
    }

    private void Notify(Action<ContentHandle<T>> handlers)
    {
        try
        {
            handlers(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Key} ({Status})";
}
