namespace TamvikGames.Timers;

/// <summary>The timer library's entry point: hands out timer builders and holds the speed of all timers.</summary>
public static class DOTimer
{
    /// <summary>A switch for extra diagnostics; nothing in the library reads it yet.</summary>
    public static bool DebugMode
    {
        get => TimerState.Current.debugMode;
        set => TimerState.Current.debugMode = value;
    }

    /// <summary>True once <see cref="Initialize"/> ran; a destroyed driver is then not made again.</summary>
    public static bool initialized => TimerState.Current.initialized;

    /// <summary>The speed factor of every timer's step (1 by default); must be finite.</summary>
    public static float timeScale
    {
        get => TimerState.Current.timeScale;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The timers' time scale must be a finite number.");
            TimerState.Current.timeScale = value;
        }
    }

    /// <summary>The frame driver, or null before it is made and after it was destroyed.</summary>
    public static DOTimerComponent? instance
    {
        get => TimerState.Current.instance;
        internal set => TimerState.Current.instance = value;
    }

    /// <summary>A new builder for a timer of <paramref name="duration"/> seconds on <paramref name="updateMode"/>.</summary>
    public static TimerBuilder Timer(float duration, UpdateMode updateMode) => TimerManager.GetTimerBuilder(duration, updateMode);

    /// <summary>Makes the frame driver at the first call; later calls do nothing.</summary>
    public static void Initialize()
    {
        var state = TimerState.Current;
        if (state.initialized)
            return;
        state.initialized = true;
        DOTimerComponent.Create();
    }
}
