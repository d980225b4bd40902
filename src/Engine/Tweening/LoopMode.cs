namespace ParkingBay.Engine.Tweening;

/// <summary>How a looping tween begins each loop after the first.</summary>
public enum LoopMode
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate direction: to the end value, back to the start, and so on.</summary>
    Yoyo,
}
