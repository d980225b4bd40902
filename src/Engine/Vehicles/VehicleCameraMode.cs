namespace ParkingBay.Engine.Vehicles;

/// <summary>How a <see cref="VehicleCameraRig"/> places its camera; the numbers are stored by name and kept stable.</summary>
public enum VehicleCameraMode
{
    /// <summary>On the vehicle's driver-view anchor: the driver's view.</summary>
    AttachTo = 0,

    /// <summary>A chase view behind the vehicle that follows smoothly and never passes through walls or the ground.</summary>
    SmoothFollow = 1,

    /// <summary>Orbits the vehicle while the left mouse button drags.</summary>
    MouseOrbit = 2,

    /// <summary>Stays where it is and turns to look at the vehicle.</summary>
    LookAt = 3,

    /// <summary>Leaves the camera to other code.</summary>
    Free = 4,

    /// <summary>Looks straight down, framing the vehicle and the rig's <see cref="VehicleCameraRig.topDownFocus"/>, following the vehicle.</summary>
    TopDown = 5,
}
