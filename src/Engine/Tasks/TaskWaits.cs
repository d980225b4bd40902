using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tasks;

/// <summary>The pending main-loop waits of one runtime, checked once per frame before continuations run.</summary>
internal sealed class TaskWaits(TimeState time)
{
    private sealed class Wait
    {
        public readonly TaskCompletionSource Completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public DelayTiming Timing;
        public double Until;
        public int AfterFrame = -1;
        public Func<bool>? Condition;
        public bool ConditionValue;
        public CancellationTokenRegistration Registration;
    }

    // A clock summed from frame steps falls just short of a whole wait (twelve steps of 1/60 s come to 0.19999999999999998 s):
    // without this, a 0.2 s wait at 60 frames a second would end a frame late.
    private const double ClockRounding = 1e-9;

    private readonly List<Wait> waits = new();

    public Task Delay(double seconds, DelayTiming timing, CancellationToken cancellation)
    {
        if (double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay needs a number of seconds.");
        var wait = new Wait { Timing = timing, Until = Now(timing) + Math.Max(0.0, seconds), AfterFrame = time.frameCount };
        return Add(wait, cancellation);
    }

    public Task NextFrame(CancellationToken cancellation) => Add(new Wait { AfterFrame = time.frameCount, Until = double.NegativeInfinity }, cancellation);

    public Task Until(Func<bool> condition, bool value, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new Wait { Condition = condition, ConditionValue = value, AfterFrame = time.frameCount }, cancellation);
    }

    private Task Add(Wait wait, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        if (cancellation.CanBeCanceled)
            wait.Registration = cancellation.Register(static (state, token) => ((Wait)state!).Completion.TrySetCanceled(token), wait);
        waits.Add(wait);
        return wait.Completion.Task;
    }

    /// <summary>Completes the waits that are over; their continuations then run in this frame's drain.</summary>
    public void Check()
    {
        for (var i = 0; i < waits.Count; i++)
        {
            var wait = waits[i];
            if (!wait.Completion.Task.IsCompleted && !IsOver(wait))
                continue;
            waits.RemoveAt(i--);
            wait.Registration.Dispose();
            wait.Completion.TrySetResult();
        }
    }

    private bool IsOver(Wait wait)
    {
        if (time.frameCount <= wait.AfterFrame)
            return false;
        if (wait.Condition is not null)
        {
            try
            {
                return wait.Condition() == wait.ConditionValue;
            }
            catch (Exception e)
            {
                wait.Completion.TrySetException(e);
                return true;
            }
        }
        return Now(wait.Timing) >= wait.Until - ClockRounding;
    }

    private double Now(DelayTiming timing) => timing switch
    {
        DelayTiming.Scaled => time.time,
        DelayTiming.Unscaled => time.unscaledTime,
        _ => time.realtimeSinceStartup,
    };
}
