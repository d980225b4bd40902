namespace ParkingBay.Engine.Physics;

/// <summary>Whether a body's drawn pose is smoothed between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the last fixed step.</summary>
    None = 0,

    /// <summary>Before drawing, the transform is moved between the last two fixed-step poses.</summary>
    Interpolate = 1,
}
