namespace ParkingBay.Engine.Core;

/// <summary>The clocks of one runtime, advanced by the host once per frame and per fixed step.</summary>
internal sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.3333333f;

    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public float fixedDeltaTime = DefaultFixedDeltaTime;
    public float maximumDeltaTime = DefaultMaximumDeltaTime;
    public double time;
    public double unscaledTime;
    public double fixedTime;
    public double realtimeSinceStartup;
    public int frameCount;
    public bool inFixedTimeStep;
    private double accumulator;
    private double startRealTime;
    private double lastRealTime;

    /// <summary>Sets the backend clock's reading at start-up; the first frame's delta counts from it.</summary>
    public void Start(double now)
    {
        startRealTime = now;
        lastRealTime = now;
    }

    /// <summary>Starts a frame at real time <paramref name="now"/> (seconds on the backend's clock).</summary>
    public void BeginFrame(double now)
    {
        var elapsed = Math.Max(0.0, now - lastRealTime);
        lastRealTime = now;
        realtimeSinceStartup = now - startRealTime;
        var capped = Math.Min(elapsed, maximumDeltaTime);
        unscaledDeltaTime = (float)capped;
        deltaTime = (float)(capped * timeScale);
        unscaledTime += capped;
        time += capped * timeScale;
        accumulator += capped * timeScale;
        frameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator when enough scaled time has gathered.</summary>
    public bool TryBeginFixedStep()
    {
        // A little slack so that 0.02 s frames do not lose steps to rounding.
        if (accumulator + 1e-7 < fixedDeltaTime)
            return false;
        accumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        inFixedTimeStep = true;
        return true;
    }

    public void EndFixedStep() => inFixedTimeStep = false;
}
