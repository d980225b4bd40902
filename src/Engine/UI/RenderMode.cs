namespace ParkingBay.Engine.UI;

/// <summary>How a canvas is placed on screen.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, above everything a camera draws.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over the viewport of <see cref="Canvas.worldCamera"/>, drawn with that camera (the whole screen without one).</summary>
    ScreenSpaceCamera,
}
