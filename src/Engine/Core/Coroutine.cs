using System.Collections;

namespace ParkingBay.Engine.Core;

/// <summary>
/// A routine started by <see cref="Behaviour.StartCoroutine(IEnumerator)"/>: resumed once per frame
/// after Update until it ends, is stopped, or its object is deactivated or destroyed. Yield it from
/// another routine to wait until it ends.
/// </summary>
public sealed class Coroutine
{
    internal readonly Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal object? waitingOn;
    internal double waitUntilTime;
    internal int lastStepFrame = -1;
    // Routines waiting on this one, linked through nextWaiter, resumed the moment it ends.
    internal Coroutine? firstWaiter;
    internal Coroutine? nextWaiter;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool isDone { get; internal set; }
}
