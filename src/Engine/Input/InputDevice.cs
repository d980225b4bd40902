namespace ParkingBay.Engine.InputSystem;

/// <summary>What the player last used: the keyboard with the pointer, or a gamepad.</summary>
public enum InputDevice
{
    /// <summary>A key, the mouse or a touch.</summary>
    Keyboard,
    /// <summary>A gamepad button or stick.</summary>
    Gamepad,
}
