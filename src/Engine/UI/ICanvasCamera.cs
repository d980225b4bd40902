namespace ParkingBay.Engine.UI;

/// <summary>A camera a canvas can be drawn through: where on screen its picture lies.</summary>
public interface ICanvasCamera
{
    /// <summary>The camera's viewport on screen in pixels, origin top-left.</summary>
    Rect pixelRect { get; }
}
