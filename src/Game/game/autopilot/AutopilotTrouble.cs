namespace TamvikGames;

/// <summary>Why the autopilot gave up on a solution, for whoever needs to tell the player.</summary>
public enum AutopilotTrouble
{
    None = 0,
    /// <summary>No car, no controls, no waypoints or no wheels to steer by.</summary>
    CannotDrive,
    /// <summary>The car stood still with the throttle on: something is in its way.</summary>
    Stuck,
    /// <summary>The car could not keep to the path: it turns tighter than the car can.</summary>
    OffPath,
    /// <summary>A leg took far longer than any should.</summary>
    SlowLeg,
}
