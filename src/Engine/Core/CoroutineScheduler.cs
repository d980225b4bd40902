using System.Collections;

namespace ParkingBay.Engine.Core;

/// <summary>Steps the routines of one runtime: once per frame after Update, and at the end of the frame.</summary>
internal sealed class CoroutineScheduler(EngineRuntime runtime)
{
    private readonly List<Coroutine> running = new();
    private int finishedCount;

    /// <summary>Starts a routine and runs it up to its first yield, as part of the caller's frame.</summary>
    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        running.Add(coroutine);
        if (owner is not null)
            owner.runningCoroutines++;
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>Ends a routine; routines waiting on it go on in their next pass.</summary>
    public void Stop(Coroutine coroutine)
    {
        if (coroutine.isDone)
            return;
        coroutine.isDone = true;
        // Disposing a stopped iterator runs its finally blocks, so a routine can always clean up.
        while (coroutine.stack.TryPop(out var routine))
            Dispose(routine, coroutine);
        coroutine.waitingOn = null;
        coroutine.firstWaiter = null;
        finishedCount++;
        if (coroutine.owner is not null)
            coroutine.owner.runningCoroutines--;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.owner == owner)
                Stop(coroutine);
        }
    }

    /// <summary>Resumes each routine whose wait is over, once per frame.</summary>
    public void RunFramePass() => Run(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public void RunEndOfFramePass() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        Compact();
        var frame = runtime.Time.frameCount;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var coroutine = running[i];
            if (coroutine.isDone || !ReadyToResume(coroutine, endOfFrame, frame))
                continue;
            coroutine.waitingOn = null;
            Advance(coroutine);
        }
    }

    private bool ReadyToResume(Coroutine coroutine, bool endOfFrame, int frame)
    {
        var wait = coroutine.waitingOn;
        if (endOfFrame)
            return wait is WaitForEndOfFrame;
        if (wait is WaitForEndOfFrame)
            return false;
        // A routine that yielded this frame resumes in the next one at the earliest.
        if (coroutine.lastStepFrame == frame)
            return false;
        return wait switch
        {
            null => true,
            YieldInstruction instruction => IsSatisfied(coroutine, instruction),
            // Normally resumed at once when the other ends; this catches routines that were stopped.
            Coroutine other => other.isDone,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    /// <summary>Asks a wait whether it is over; a wait that throws ends its routine like a throwing step.</summary>
    private bool IsSatisfied(Coroutine coroutine, YieldInstruction instruction)
    {
        try
        {
            return instruction.IsSatisfied(coroutine);
        }
        catch (Exception e)
        {
            Log.Exception(e, coroutine.owner);
            Stop(coroutine);
            return false;
        }
    }

    private void Advance(Coroutine coroutine)
    {
        coroutine.lastStepFrame = runtime.Time.frameCount;
        while (!coroutine.isDone)
        {
            var top = coroutine.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, coroutine.owner);
                Stop(coroutine);
                return;
            }
            if (coroutine.isDone)
            {
                // Stopped from inside its own step: the iterator could not be disposed while it ran.
                Dispose(top, coroutine);
                return;
            }
            if (!moved)
            {
                coroutine.stack.Pop();
                if (coroutine.stack.Count == 0)
                {
                    Finish(coroutine);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    coroutine.stack.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    instruction.Begin(coroutine);
                    coroutine.waitingOn = instruction;
                    return;
                case Coroutine { isDone: true }:
                    continue;
                case Coroutine other when other != coroutine:
                    coroutine.waitingOn = other;
                    coroutine.nextWaiter = other.firstWaiter;
                    other.firstWaiter = coroutine;
                    return;
                case Task task:
                    coroutine.waitingOn = task;
                    return;
                default:
                    coroutine.waitingOn = null;
                    return;
            }
        }
    }

    /// <summary>Ends a routine that ran to its end and resumes the routines waiting on it, in the same step.</summary>
    private void Finish(Coroutine coroutine)
    {
        var waiter = coroutine.firstWaiter;
        Stop(coroutine);
        while (waiter is not null)
        {
            var next = waiter.nextWaiter;
            waiter.nextWaiter = null;
            // A waiter stopped meanwhile stays linked; skip it.
            if (!waiter.isDone && waiter.waitingOn == coroutine)
            {
                waiter.waitingOn = null;
                Advance(waiter);
            }
            waiter = next;
        }
    }

    private static void Dispose(IEnumerator routine, Coroutine coroutine)
    {
        try
        {
            (routine as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e, coroutine.owner);
        }
    }

    private void Compact()
    {
        if (finishedCount == 0)
            return;
        running.RemoveAll(static c => c.isDone);
        finishedCount = 0;
    }
}
