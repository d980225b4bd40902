namespace ParkingBay.Engine.Tweening;

/// <summary>Which way an Euler-angle tween turns from the angles it reads at its start to the ones it is given.</summary>
public enum RotateMode
{
    /// <summary>
    /// Each angle takes the shorter way round to the target angle, at most a half turn; an exact half
    /// turn goes the way target minus start points, so (0, 0, -180) from (0, 0, 0) turns through -90.
    /// </summary>
    Shortest,

    /// <summary>Each angle runs numerically from the start to the target as written, so 720 from 0 is two full turns.</summary>
    Beyond360,
}
