namespace TamvikGames.Timers;

/// <summary>The clock a timer counts.</summary>
public enum UpdateMode
{
    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    Time = 0,

    /// <summary>Game time ignoring the time scale.</summary>
    UnscaledTime = 1,

    /// <summary>Wall-clock time since the last frame, without the time the app spent paused.</summary>
    RealTime = 2,
}
