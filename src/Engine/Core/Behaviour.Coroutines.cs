using System.Collections;

namespace ParkingBay.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Routines of this behaviour still running; lets deactivation skip the search when none are.</summary>
    internal int runningCoroutines;

    /// <summary>Starts a routine: it runs to its first yield now and resumes once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var runtime = EngineRuntime.Current;
        // Also refused while being destroyed: nothing would stop the routine afterwards.
        if (isDestroyed || isBeingDestroyed || !gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because '{name}' is inactive or destroyed.", this);
            return new Coroutine(this, routine) { isDone = true };
        }
        return runtime.Coroutines.Start(this, routine);
    }

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.owner == this)
            EngineRuntime.Current.Coroutines.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (runningCoroutines > 0)
            EngineRuntime.Current.Coroutines.StopAll(this);
    }
}
