namespace ParkingBay.Engine.Core;

/// <summary>
/// Frame and game time. Scaled values stand still at <see cref="timeScale"/> 0; frame deltas are capped at
/// <see cref="maximumDeltaTime"/>; inside FixedUpdate, <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime
    {
        get
        {
            var state = State;
            return state.inFixedTimeStep ? state.fixedDeltaTime : state.deltaTime;
        }
    }

    /// <summary>Real seconds since the last frame, capped like <see cref="deltaTime"/> but not scaled.</summary>
    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>Speed of game time: 0 pauses, 1 is normal. Negative and non-finite values are refused.</summary>
    public static float timeScale
    {
        get => State.timeScale;
        set
        {
            // An infinite scale would fill the fixed-step accumulator for ever and hang the frame.
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number, zero or more.");
            State.timeScale = value;
        }
    }

    /// <summary>Length of a fixed physics step in seconds (0.02 by default).</summary>
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            State.fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame delta the clocks accept (0.333 s by default); must be positive.</summary>
    public static float maximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set
        {
            // NaN would reach the fixed-step accumulator and never let the frame end.
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The longest frame delta must be positive.");
            State.maximumDeltaTime = value;
        }
    }

    /// <summary>Scaled seconds since start-up (the fixed time inside FixedUpdate).</summary>
    public static float time
    {
        get
        {
            var state = State;
            return (float)(state.inFixedTimeStep ? state.fixedTime : state.time);
        }
    }

    /// <summary>Scaled seconds since start-up, in double precision.</summary>
    public static double timeAsDouble => State.time;

    /// <summary>Unscaled seconds since start-up, summed from capped frame deltas.</summary>
    public static float unscaledTime => (float)State.unscaledTime;

    /// <summary>Scaled seconds of simulated physics.</summary>
    public static float fixedTime => (float)State.fixedTime;

    /// <summary>Real seconds since start-up on the backend's clock, uncapped.</summary>
    public static float realtimeSinceStartup => (float)State.realtimeSinceStartup;

    /// <summary>Real seconds since start-up, in double precision.</summary>
    public static double realtimeSinceStartupAsDouble => State.realtimeSinceStartup;

    /// <summary>Number of frames begun, 1 in the first frame.</summary>
    public static int frameCount => State.frameCount;

    /// <summary>True while fixed steps run.</summary>
    public static bool inFixedTimeStep => State.inFixedTimeStep;
}
