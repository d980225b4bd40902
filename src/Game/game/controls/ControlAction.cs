namespace TamvikGames.Controls;

/// <summary>What the player does in a level; each has keys the player may change and a fixed gamepad control.</summary>
public enum ControlAction
{
    /// <summary>Turns the wheel left while held.</summary>
    SteerLeft,
    /// <summary>Turns the wheel right while held.</summary>
    SteerRight,
    /// <summary>Drives in the engaged gear.</summary>
    Throttle,
    /// <summary>Brakes in either gear.</summary>
    Brake,
    /// <summary>Holds the handbrake.</summary>
    Handbrake,
    /// <summary>Swaps drive and reverse.</summary>
    Gear,
    /// <summary>Switches the chase and driver's views.</summary>
    Camera,
    /// <summary>Looks back: a tap switches, a hold looks back while held.</summary>
    RearView,
    /// <summary>Looks down from above; again, or the camera, goes back.</summary>
    TopView,
    /// <summary>Pauses and plays on.</summary>
    Pause,
}
