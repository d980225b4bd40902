namespace ParkingBay.Engine.InputSystem;

#pragma warning disable CS1591 // the button names say it all
/// <summary>A gamepad's buttons, named by place: the four face buttons by compass point, shoulders, the middle pair, the d-pad and the stick clicks.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Select, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
#pragma warning restore CS1591
