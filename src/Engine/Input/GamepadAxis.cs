namespace ParkingBay.Engine.InputSystem;

/// <summary>A gamepad's analogue inputs: sticks −1..1 (x right, y towards the player), triggers 0 (released) to 1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, right positive.</summary>
    LeftX,
    /// <summary>Left stick, pulled back positive.</summary>
    LeftY,
    /// <summary>Right stick, right positive.</summary>
    RightX,
    /// <summary>Right stick, pulled back positive.</summary>
    RightY,
    /// <summary>Left trigger, 0 to 1.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0 to 1.</summary>
    RightTrigger,
}
