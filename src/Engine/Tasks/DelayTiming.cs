namespace ParkingBay.Engine.Tasks;

/// <summary>Which clock a main-loop delay counts.</summary>
public enum DelayTiming
{
    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    Scaled,

    /// <summary>Unscaled frame time: runs while paused, capped per frame like the frame delta.</summary>
    Unscaled,

    /// <summary>Real time on the backend's clock.</summary>
    Realtime,
}
